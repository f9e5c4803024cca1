namespace TreatLab.Engine.Rendering;

/// <summary>How a texture keeps its pixels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes a pixel: red, green, blue and straight alpha.</summary>
    RGBA32,

    /// <summary>One byte a pixel: alpha only; drawn it is white with that alpha, as a mask it gives its alpha.</summary>
    Alpha8,
}
