using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// An 8-bit image kept in memory, row 0 at the top: RGBA with straight alpha, or alpha only. Backends upload
/// it when it is first drawn and again after <see cref="Apply()"/>; after <see cref="Apply(TextureBlock)"/>
/// they may upload only the changed block.
/// </summary>
public sealed class Texture2D : IDisposable
{
    /// <summary>Block changes remembered since the last whole change; more count as a whole change.</summary>
    private const int RememberedBlocks = 8;

    private readonly (int Version, TextureBlock Block)[] blockChanges = new (int, TextureBlock)[RememberedBlocks];
    private static int liveCount;

    private readonly byte[] pixels;
    private int blockChangeCount;
    private int wholeChangeVersion;
    private Task? pendingFill;
    private Action? fillFinished;

    /// <summary>Textures made and not yet released, in the whole process: a number that comes back to its level when nothing leaks.</summary>
    public static int LiveCount => Volatile.Read(ref liveCount);

    public Texture2D(int width, int height, byte[]? rgba = null)
        : this(width, height, TextureFormat.RGBA32, rgba)
    {
    }

    public Texture2D(int width, int height, TextureFormat format, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        this.width = width;
        this.height = height;
        this.format = format;
        this.pixels = pixels ?? new byte[width * height * BytesPerPixel];
        if (this.pixels.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));
        }

        Interlocked.Increment(ref liveCount);
    }

    public TextureFormat format { get; }

    public int BytesPerPixel => format == TextureFormat.Alpha8 ? 1 : 4;

    public int width { get; }

    public int height { get; }

    public string name { get; set; } = string.Empty;

    /// <summary>
    /// Row-major bytes in the texture's format (RGBA, or one alpha byte a pixel), top row first. While a worker
    /// is still drawing them (<see cref="FillInBackground"/>), reading them waits for it.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (pendingFill is not null)
            {
                FinishFill();
            }

            return pixels;
        }
    }

    /// <summary>A worker is drawing the pixels and has not been waited for yet.</summary>
    public bool IsFilling => pendingFill is not null;

    /// <summary>The pixels can be read without waiting: no worker is drawing them, or it has finished.</summary>
    public bool IsReady => pendingFill is null || pendingFill.IsCompleted;

    /// <summary>The frame this texture was last drawn in (0 when never): what tells pictures on screen from pictures left behind.</summary>
    internal int LastDrawnFrame { get; set; }

    /// <summary>Grows with every <see cref="Apply"/>, so backends know to upload again.</summary>
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>The backend's own copy (a GPU texture); owned and freed by the backend.</summary>
    internal object? BackendHandle { get; set; }

    internal static event Action<Texture2D>? Released;

    /// <summary>The pixel's colour; an alpha-only texture's pixels are white with their alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return format == TextureFormat.Alpha8
            ? Color.FromBytes(255, 255, 255, Pixels[i])
            : Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel; an alpha-only texture keeps only the alpha.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        var (r, g, b, a) = color.ToBytes();
        if (format == TextureFormat.Alpha8)
        {
            Pixels[i] = a;
            return;
        }

        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        if (format == TextureFormat.Alpha8)
        {
            Array.Fill(Pixels, a);
            return;
        }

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
        if (format != TextureFormat.RGBA32)
        {
            throw new InvalidOperationException("Pixels are read back into RGBA textures only.");
        }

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
    public void Apply()
    {
        Version++;
        wholeChangeVersion = Version;
        blockChangeCount = 0;
    }

    /// <summary>Makes the changes inside one block visible; backends then upload that block alone. Allocates nothing.</summary>
    public void Apply(TextureBlock changed)
    {
        var left = Math.Max(0, changed.X);
        var top = Math.Max(0, changed.Y);
        var right = Math.Min(width, changed.Right);
        var bottom = Math.Min(height, changed.Bottom);
        if (right <= left || bottom <= top)
        {
            return;
        }

        if (blockChangeCount == RememberedBlocks)
        {
            Apply();
            return;
        }

        Version++;
        blockChanges[blockChangeCount++] = (Version, new TextureBlock(left, top, right - left, bottom - top));
    }

    /// <summary>
    /// The block holding every change made after <paramref name="sinceVersion"/>, when only blocks changed since
    /// then; false when the whole texture has to be taken again.
    /// </summary>
    internal bool TryGetChangedBlock(int sinceVersion, out TextureBlock block)
    {
        block = default;
        if (sinceVersion < wholeChangeVersion || sinceVersion >= Version)
        {
            return false;
        }

        var found = false;
        for (var i = 0; i < blockChangeCount; i++)
        {
            var (version, changed) = blockChanges[i];
            if (version > sinceVersion)
            {
                block = found ? block.Union(changed) : changed;
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Hands the pixels to <paramref name="fill"/>, a worker writing straight into <paramref name="into"/> (this
    /// texture's own buffer, given to the worker by whoever made the texture). The first read of
    /// <see cref="Pixels"/> waits for it, then runs <paramref name="finished"/> on the reading thread.
    /// The worker must not throw: it reports its own failures through <paramref name="finished"/>.
    /// </summary>
    internal void FillInBackground(Task fill, Action? finished = null)
    {
        if (pendingFill is not null)
        {
            throw new InvalidOperationException("The texture is already being filled.");
        }

        pendingFill = fill;
        fillFinished = finished;
    }

    /// <summary>The buffer itself, without waiting for a fill: for the worker that fills it.</summary>
    internal byte[] UnfilledPixels => pixels;

    private void FinishFill()
    {
        var fill = pendingFill!;
        try
        {
            fill.Wait();
        }
        catch (AggregateException ex)
        {
            Platform.Log.Error($"Texture \"{name}\" could not be filled: {ex.InnerException?.Message ?? ex.Message}");
        }

        pendingFill = null;
        var finished = fillFinished;
        fillFinished = null;
        finished?.Invoke();
    }

    /// <summary>Frees the backend's copy; the texture must not be drawn afterwards.</summary>
    public void Dispose()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Interlocked.Decrement(ref liveCount);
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

        return (y * width + x) * BytesPerPixel;
    }
}
