namespace TreatLab.Frame.Album;

/// <summary>The album's sizes in canvas units: the book, its grid of photo frames, and the big photo.</summary>
internal static class AlbumLayout
{
    public static readonly Vector2 BookSize = new(1120f, 640f);
    public static readonly Vector2 ViewSize = new(968f, 484f);
    public static readonly Vector2 ViewOffset = new(0f, -8f);
    public const int Columns = 5;
    public const float CellSize = 180f;
    public const float Gap = 17f;
    public const float PictureInset = 24f;
    public static readonly Vector2 BigFrameSize = new(400f, 522f);
    public static readonly Vector2 BigPictureBox = new(330f, 448f);

    /// <summary>The longest side, in pixels, a photo in the grid is read at: enough for its frame on a large screen.</summary>
    public const int ThumbnailPixels = 256;

    /// <summary>The longest side, in pixels, the big photo is read at.</summary>
    public const int BigPixels = 1024;

    public static float Pitch => CellSize + Gap;

    /// <summary>The grid's height for this many photos, a little room above and below.</summary>
    public static float ContentHeight(int count) => MathF.Max(ViewSize.Y, Rows(count) * Pitch + Gap);

    public static int Rows(int count) => (count + Columns - 1) / Columns;

    /// <summary>The middle of the frame at <paramref name="index"/>, from the grid's top middle.</summary>
    public static Vector2 CellCentre(int index)
    {
        var column = index % Columns;
        var row = index / Columns;
        var left = -(Columns - 1) * Pitch / 2f;
        return new Vector2(left + column * Pitch, -(Gap + CellSize / 2f + row * Pitch));
    }

    /// <summary>A picture's size inside a box, keeping its shape.</summary>
    public static Vector2 Fit(int width, int height, Vector2 box)
    {
        var scale = MathF.Min(box.X / width, box.Y / height);
        return new Vector2(width * scale, height * scale);
    }
}
