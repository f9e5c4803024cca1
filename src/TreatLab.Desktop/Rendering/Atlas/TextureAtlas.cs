using TreatLab.Engine.Rendering;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;

namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// The atlas pages of the window renderer, by family: a small RGBA picture goes onto a page of its family with
/// room for it, and a new page opens when none has. A page is let go as soon as its last picture leaves it; a page
/// that has grown and is then left mostly empty is worth making again (see <see cref="IsMostlyEmpty"/>).
/// Needs the window's GL context.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    /// <summary>The largest side a picture may have to go onto a page; larger ones (backgrounds) keep their own texture.</summary>
    public const int LargestSide = 512;

    private const int Padding = 2;
    private const int FirstPageSize = 512;
    private const int LargestPageSize = 2048;

    private readonly Dictionary<string, List<AtlasPage>> families = new();
    private byte[] buffer = Array.Empty<byte>();

    /// <summary>How many pages are open and the bytes they take.</summary>
    public (int Count, long Bytes) Pages =>
        (families.Values.Sum(pages => pages.Count), families.Values.SelectMany(pages => pages).Sum(page => page.Bytes));

    /// <summary>True for the pictures a page may hold: RGBA and no side longer than <see cref="LargestSide"/>.</summary>
    public static bool Takes(EngineTexture texture) =>
        texture.format == TextureFormat.RGBA32 && texture.width <= LargestSide && texture.height <= LargestSide;

    /// <summary>Puts the picture onto a page of its family and returns where.</summary>
    public (AtlasPage Page, AtlasSlot Slot) Place(EngineTexture texture)
    {
        var family = AtlasFamilies.Of(texture.name);
        if (!families.TryGetValue(family, out var pages))
        {
            pages = new List<AtlasPage>();
            families.Add(family, pages);
        }

        foreach (var page in pages)
        {
            if (page.TryPlace(texture, ref buffer, out var slot))
            {
                return (page, slot);
            }
        }

        var size = FirstPageSize;
        while (size < LargestPageSize && size < Math.Max(texture.width, texture.height) + 2 * Padding)
        {
            size *= 2;
        }

        var opened = new AtlasPage(family, size, LargestPageSize, Padding);
        pages.Add(opened);
        if (!opened.TryPlace(texture, ref buffer, out var placed))
        {
            throw new InvalidOperationException($"A {texture.width}x{texture.height} picture does not fit on an empty atlas page.");
        }

        return (opened, placed);
    }

    /// <summary>
    /// True for a page grown beyond the first size whose pictures now take less than a quarter of it: its pictures
    /// are better taken off and put up again when next drawn, onto a page sized for them.
    /// </summary>
    public static bool IsMostlyEmpty(AtlasPage page) =>
        page.Bytes > (long)FirstPageSize * FirstPageSize * 4 && page.UsedShare < 0.25;

    /// <summary>Puts a changed block of a picture on its page.</summary>
    public void Update(AtlasPage page, AtlasSlot slot, EngineTexture texture, TextureBlock block) =>
        page.Write(texture, slot, block, ref buffer);

    /// <summary>Takes the picture off its page; true when that emptied the page and it was let go.</summary>
    public bool Remove(AtlasPage page, EngineTexture texture)
    {
        page.Remove(texture);
        if (!page.IsEmpty || !families.TryGetValue(page.Family, out var pages))
        {
            return false;
        }

        pages.Remove(page);
        if (pages.Count == 0)
        {
            families.Remove(page.Family);
        }

        page.Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var page in families.Values.SelectMany(pages => pages))
        {
            page.Dispose();
        }

        families.Clear();
    }
}
