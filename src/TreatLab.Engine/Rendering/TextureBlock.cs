namespace TreatLab.Engine.Rendering;

/// <summary>A block of a texture's pixels: its top-left corner (row 0 at the top) and its size.</summary>
public readonly record struct TextureBlock(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The smallest block holding both.</summary>
    public TextureBlock Union(TextureBlock other)
    {
        var left = Math.Min(X, other.X);
        var top = Math.Min(Y, other.Y);
        return new TextureBlock(left, top, Math.Max(Right, other.Right) - left, Math.Max(Bottom, other.Bottom) - top);
    }
}
