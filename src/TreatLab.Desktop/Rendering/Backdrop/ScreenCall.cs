using TreatLab.Engine.Rendering;
using EngineColor = TreatLab.Engine.Mathematics.Color;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;

namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>
/// One draw on the screen as a kept backdrop remembers it: what kind, with which texture (and mask) at which version
/// of its pixels, the clear colour or the clip rectangle, and where its vertices sit in the list that holds them.
/// </summary>
internal readonly record struct ScreenCall(
    ScreenCallKind Kind, EngineTexture? Texture, int Version, EngineColor Color, int X, int Y, int Width, int Height, int First, int Count,
    EngineTexture? Mask = null, int MaskVersion = 0)
{
    public static ScreenCall Clear(EngineColor color) => new(ScreenCallKind.Clear, null, 0, color, 0, 0, 0, 0, 0, 0);

    public static ScreenCall Triangles(EngineTexture? texture, int vertexCount) =>
        new(ScreenCallKind.Triangles, texture, texture?.Version ?? 0, default, 0, 0, 0, 0, 0, vertexCount);

    /// <summary>Triangles whose alpha is multiplied by a mask's: the same draw only while the mask's pixels stay as they were too.</summary>
    public static ScreenCall Masked(EngineTexture? texture, EngineTexture mask, int vertexCount) =>
        new(ScreenCallKind.MaskedTriangles, texture, texture?.Version ?? 0, default, 0, 0, 0, 0, 0, vertexCount, mask, mask.Version);

    public static ScreenCall Clip(int x, int y, int width, int height) => new(ScreenCallKind.Clip, null, 0, default, x, y, width, height, 0, 0);

    public static ScreenCall Unclip() => new(ScreenCallKind.Unclip, null, 0, default, 0, 0, 0, 0, 0, 0);

    /// <summary>The same draw (its vertices compared apart): same kind, texture, mask and their pixels, colour, rectangle and vertex count.</summary>
    public bool SameAs(in ScreenCall other) =>
        Kind == other.Kind && ReferenceEquals(Texture, other.Texture) && Version == other.Version && Color == other.Color
        && ReferenceEquals(Mask, other.Mask) && MaskVersion == other.MaskVersion
        && (X, Y, Width, Height, Count) == (other.X, other.Y, other.Width, other.Height, other.Count);
}
