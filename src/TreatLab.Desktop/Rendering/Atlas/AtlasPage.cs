using Raylib_cs;
using TreatLab.Engine.Rendering;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;

namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// One GPU texture holding many small pictures of one family side by side, each with a border of copied edge
/// pixels. It starts small and doubles (up to a largest size) when a picture finds no room; the pictures on it keep
/// their places and go up again from their own pixels. Needs the window's GL context.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    private readonly ShelfPacker packer;
    private readonly Dictionary<EngineTexture, AtlasSlot> residents = new();
    private readonly int largestSize;

    public AtlasPage(string family, int size, int largestSize, int padding)
    {
        Family = family;
        this.largestSize = largestSize;
        packer = new ShelfPacker(size, size, padding);
        Texture = Make(size);
    }

    public string Family { get; }

    public Raylib_cs.Texture2D Texture { get; private set; }

    public bool IsEmpty => residents.Count == 0;

    public long Bytes => (long)Texture.Width * Texture.Height * 4;

    /// <summary>Finds room for the picture (making the page larger if it must and may) and puts its pixels there.</summary>
    public bool TryPlace(EngineTexture texture, ref byte[] buffer, out AtlasSlot slot)
    {
        while (!packer.TryPlace(texture.width, texture.height, out slot))
        {
            if (packer.Width >= largestSize)
            {
                return false;
            }

            Grow(Math.Min(largestSize, packer.Width * 2), ref buffer);
        }

        residents.Add(texture, slot);
        Write(texture, slot, new TextureBlock(0, 0, texture.width, texture.height), ref buffer);
        return true;
    }

    /// <summary>Puts a changed block of a picture on the page (with the border, where the block reaches an edge).</summary>
    public void Write(EngineTexture texture, AtlasSlot slot, TextureBlock block, ref byte[] buffer)
    {
        var written = PaddedPixels.Copy(texture.Pixels, texture.width, texture.height, block, slot.Padding, ref buffer);

        // Draws still queued may show what was here before (a freed picture's room, or this one's old pixels).
        Rlgl.DrawRenderBatchActive();
        Raylib.UpdateTextureRec(
            Texture,
            new Rectangle(slot.X + written.X, slot.Y + written.Y, written.Width, written.Height),
            buffer.AsSpan(0, written.Width * written.Height * 4));
    }

    public void Remove(EngineTexture texture)
    {
        if (residents.Remove(texture, out var slot))
        {
            packer.Free(slot);
        }
    }

    public void Dispose()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(Texture);
        residents.Clear();
        packer.Clear();
    }

    private static unsafe Raylib_cs.Texture2D Make(int size)
    {
        var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Raylib_cs.Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Clamped at the page's own edge too: a picture placed there keeps its border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Grow(int size, ref byte[] buffer)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(Texture);
        Texture = Make(size);
        packer.Grow(size, size);
        foreach (var (texture, slot) in residents)
        {
            Write(texture, slot, new TextureBlock(0, 0, texture.width, texture.height), ref buffer);
        }
    }
}
