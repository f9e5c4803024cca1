using Raylib_cs;
using TreatLab.Engine.Rendering;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;

namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// One GPU texture holding many small pictures of one family side by side, each with a border of copied edge
/// pixels. It starts small and, when a picture finds no room, doubles its width or its height, whichever is shorter
/// (up to a largest square); the pictures on it keep their places and go up again from their own pixels.
/// Needs the window's GL context.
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
        Texture = Make(size, size);
    }

    public string Family { get; }

    public Raylib_cs.Texture2D Texture { get; private set; }

    public bool IsEmpty => residents.Count == 0;

    /// <summary>The pictures on the page.</summary>
    public IReadOnlyCollection<EngineTexture> Residents => residents.Keys;

    /// <summary>The share of the page its pictures take, borders included (0 to 1).</summary>
    public double UsedShare => (double)packer.UsedArea / ((long)packer.Width * packer.Height);

    public long Bytes => (long)Texture.Width * Texture.Height * 4;

    /// <summary>Finds room for the picture (making the page larger if it must and may) and puts its pixels there.</summary>
    public bool TryPlace(EngineTexture texture, ref byte[] buffer, out AtlasSlot slot)
    {
        while (!packer.TryPlace(texture.width, texture.height, out slot))
        {
            if (packer.Width >= largestSize && packer.Height >= largestSize)
            {
                return false;
            }

            if (packer.Width <= packer.Height)
            {
                Grow(Math.Min(largestSize, packer.Width * 2), packer.Height, ref buffer);
            }
            else
            {
                Grow(packer.Width, Math.Min(largestSize, packer.Height * 2), ref buffer);
            }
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

    private static unsafe Raylib_cs.Texture2D Make(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Raylib_cs.Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

        // Clamped at the page's own edge too: a picture placed there keeps its border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Grow(int width, int height, ref byte[] buffer)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(Texture);
        Texture = Make(width, height);
        packer.Grow(width, height);
        foreach (var (texture, slot) in residents)
        {
            Write(texture, slot, new TextureBlock(0, 0, texture.width, texture.height), ref buffer);
        }
    }
}
