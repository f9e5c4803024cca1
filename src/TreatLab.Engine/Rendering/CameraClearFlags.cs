namespace TreatLab.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fills the target with the background colour first.</summary>
    SolidColor,

    /// <summary>Draws over what is already there.</summary>
    Nothing,
}
