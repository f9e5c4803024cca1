namespace TreatLab.Engine.UI;

public enum ImageType
{
    /// <summary>The whole picture over the rectangle.</summary>
    Simple,

    /// <summary>Only a part of the picture, as much as the fill amount says (progress bars, timers).</summary>
    Filled,
}
