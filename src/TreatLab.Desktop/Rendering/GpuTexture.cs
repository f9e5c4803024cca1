using TreatLab.Desktop.Rendering.Atlas;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// The GPU copy of an engine texture, kept in the texture's backend handle: which backend made it, which version of
/// the pixels it holds, and where: a texture of its own, or a slot on an atlas page.
/// </summary>
internal sealed class GpuTexture
{
    private readonly Raylib_cs.Texture2D own;

    public GpuTexture(RaylibGraphicsBackend owner, Raylib_cs.Texture2D texture, int version)
    {
        Owner = owner;
        own = texture;
        Version = version;
    }

    public GpuTexture(RaylibGraphicsBackend owner, AtlasPage page, AtlasSlot slot, int version)
    {
        Owner = owner;
        Page = page;
        Slot = slot;
        Version = version;
    }

    public RaylibGraphicsBackend Owner { get; }

    /// <summary>The texture drawn with: its own, or its page's.</summary>
    public Raylib_cs.Texture2D Texture => Page?.Texture ?? own;

    /// <summary>The atlas page it is on, or null when it has a texture of its own.</summary>
    public AtlasPage? Page { get; }

    public AtlasSlot Slot { get; }

    public int Version { get; set; }

    /// <summary>The backend's frame this copy was last drawn in.</summary>
    public long LastDrawnFrame { get; set; }

    /// <summary>How the picture's own texture coordinates (0 to 1 across it) turn into those of what is drawn with.</summary>
    public UvMap UvMap => Page is { } page
        ? new UvMap(
            (float)Slot.Width / page.Texture.Width,
            (float)Slot.X / page.Texture.Width,
            (float)Slot.Height / page.Texture.Height,
            (float)Slot.Y / page.Texture.Height)
        : UvMap.Identity;
}
