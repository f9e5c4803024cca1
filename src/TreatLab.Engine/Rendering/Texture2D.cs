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

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {width}x{height}.");
        }

        return (y * width + x) * 4;
    }
}
