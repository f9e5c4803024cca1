namespace TreatLab.Desktop.Rendering;

/// <summary>
/// The GPU copy of an engine texture, kept in the texture's backend handle: which backend made it and
/// which version of the pixels it holds.
/// </summary>
internal sealed class GpuTexture
{
    public GpuTexture(RaylibGraphicsBackend owner, Raylib_cs.Texture2D texture, int version)
    {
        Owner = owner;
        Texture = texture;
        Version = version;
    }

    public RaylibGraphicsBackend Owner { get; }

    public Raylib_cs.Texture2D Texture { get; }

    public int Version { get; set; }

    /// <summary>The backend's frame this copy was last drawn in.</summary>
    public long LastDrawnFrame { get; set; }
}
