namespace TreatLab.Engine.Rendering;

/// <summary>An off-screen drawing target of a fixed pixel size. The backend owns its native side.</summary>
public sealed class RenderTexture : IDisposable
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A render target needs a positive size.");
        }

        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// The target that <see cref="Texture2D.ReadPixels"/> reads from; set by a capture for its read and cleared after.
    /// Released targets stop being active.
    /// </summary>
    public static RenderTexture? active { get; set; }

    public int width { get; }

    public int height { get; }

    public bool IsReleased { get; private set; }

    internal object? BackendHandle { get; set; }

    internal static event Action<RenderTexture>? Released;

    public void Dispose()
    {
        if (!IsReleased)
        {
            IsReleased = true;
            if (active == this)
            {
                active = null;
            }

            Released?.Invoke(this);
        }
    }
}
