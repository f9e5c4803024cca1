using TreatLab.Engine.Mathematics;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The picture's edges on screen, measured in mask pixels: a screen pixel times <see cref="ScreenScale"/> is a
/// mask pixel, and a tap bites only strictly inside (<see cref="Left"/>, <see cref="Right"/>) across and
/// (<see cref="Bottom"/>, <see cref="Top"/>) up.
/// </summary>
public readonly record struct PictureEdges(float ScreenScale, int Left, int Right, int Bottom, int Top)
{
    /// <summary>
    /// For a picture rectangle of the canvas: <paramref name="canvasScale"/> turns canvas units into screen pixels;
    /// <paramref name="rect"/> is the rectangle's own (x, y from its pivot, width, height) and
    /// <paramref name="anchored"/> its pivot's place (canvas units) from the middle of a screen of
    /// <paramref name="screenWidth"/> × <paramref name="screenHeight"/> pixels; the mask is <paramref name="maskWidth"/> pixels wide.
    /// </summary>
    public static PictureEdges Of(int maskWidth, float canvasScale, Rect rect, Vector2 anchored, int screenWidth, int screenHeight)
    {
        var s = canvasScale;
        var scale = maskWidth / (s * rect.width);
        return new PictureEdges(
            scale,
            (int)MathF.Ceiling(scale * (s * rect.x + s * anchored.X + screenWidth * 0.5f)),
            (int)MathF.Floor(scale * (s * (rect.x + rect.width) + s * anchored.X + screenWidth * 0.5f)),
            (int)MathF.Ceiling(scale * (s * rect.y + s * anchored.Y + screenHeight * 0.5f)),
            (int)MathF.Floor(scale * (s * (rect.y + rect.height) + s * anchored.Y + screenHeight * 0.5f)));
    }

    /// <summary>True when mask-scaled screen point (u, v) lies strictly inside the edges.</summary>
    public bool Contains(int u, int v) => Left < u && u < Right && Bottom < v && v < Top;
}
