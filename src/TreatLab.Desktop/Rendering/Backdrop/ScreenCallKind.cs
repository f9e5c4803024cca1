namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>The screen draws a kept backdrop can hold; anything else ends the backdrop where it comes.</summary>
internal enum ScreenCallKind
{
    Clear,
    Triangles,
    MaskedTriangles,
    Clip,
    Unclip,
}
