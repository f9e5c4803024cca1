using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// An RGBA 8-bit image (straight alpha, row 0 at the top) kept in memory. Backends upload it when
/// it is first drawn and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : IDisposable
{
    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        this.width = width;
        this.height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        }
    }

    public int width { get; }

    public int height { get; }

    public string name { get; set; } = string.Empty;

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Grows with every <see cref="Apply"/>, so backends know to upload again.</summary>
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>The backend's own copy (a GPU texture); owned and freed by the backend.</summary>
    internal object? BackendHandle { get; set; }

    internal static event Action<Texture2D>? Released;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>
    /// Copies a block of pixels from <see cref="RenderTexture.active"/> into this texture. Both rectangles count
    /// from the BOTTOM-left corner, y up: <paramref name="source"/> is in the target's pixels (x and y rounded
    /// down, the size rounded), and (<paramref name="destX"/>, <paramref name="destY"/>) is where the block's
    /// bottom-left corner lands in this texture. Whatever of the block lies outside the target reads as
    /// transparent; whatever falls outside this texture is dropped. Call <see cref="Apply"/> afterwards.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var target = RenderTexture.active
                     ?? throw new InvalidOperationException("No render target is active: set RenderTexture.active before reading pixels.");
        var left = (int)MathF.Floor(source.x);
        var bottom = (int)MathF.Floor(source.y);
        var blockWidth = (int)MathF.Round(source.width);
        var blockHeight = (int)MathF.Round(source.height);
        if (blockWidth <= 0 || blockHeight <= 0)
        {
            return;
        }

        // The backend reads with the origin at the top-left: the block's top row is this far down the target.
        var top = target.height - (bottom + blockHeight);
        var block = Runtime.EngineRuntime.Current.Graphics.ReadPixels(target, left, top, blockWidth, blockHeight);
        WriteBlock(block, blockWidth, blockHeight, destX, height - (destY + blockHeight));
    }

    /// <summary>Makes pixel changes visible on screen.</summary>
    public void Apply() => Version++;

    /// <summary>Frees the backend's copy; the texture must not be drawn afterwards.</summary>
    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Released?.Invoke(this);
    }

    /// <summary>Writes an RGBA block (top row first) with its top-left corner at (x, y) from the top-left, clipped to this texture.</summary>
    private void WriteBlock(byte[] block, int blockWidth, int blockHeight, int x, int y)
    {
        var left = Math.Max(0, x);
        var right = Math.Min(width, x + blockWidth);
        if (right <= left)
        {
            return;
        }

        for (var row = Math.Max(0, -y); row < blockHeight && y + row < height; row++)
        {
            block.AsSpan((row * blockWidth + left - x) * 4, (right - left) * 4)
                .CopyTo(Pixels.AsSpan(((y + row) * width + left) * 4));
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {width}x{height}.");
        }

        return (y * width + x) * 4;
    }
}
