namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// Places rectangles on a page in rows (shelves): a picture goes onto a row of about its height that has room, else
/// onto a new row below the last one, else onto any taller row with room (the closest in height first). Each picture keeps a free border of <see cref="Padding"/>
/// pixels, so nothing placed touches another. A freed rectangle's room is used again; rows left empty at the top
/// are taken down. The page can be made larger; what stands on it stays where it is.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();

    public ShelfPacker(int width, int height, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Padding { get; }

    /// <summary>How many rectangles stand on the page.</summary>
    public int Count { get; private set; }

    /// <summary>The pixels the rectangles standing on the page take, their borders included.</summary>
    public long UsedArea { get; private set; }

    /// <summary>True when a rectangle this large (border included) could stand on an empty page of this size.</summary>
    public bool Fits(int width, int height) =>
        width > 0 && height > 0 && width + 2 * Padding <= Width && height + 2 * Padding <= Height;

    /// <summary>Finds room for a rectangle; false when the page has none left for it (or it is larger than the page).</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (!Fits(width, height))
        {
            return false;
        }

        var outerWidth = width + 2 * Padding;
        var outerHeight = height + 2 * Padding;
        var closeHeight = outerHeight + outerHeight / 3 + 4;
        if (!TryPlaceOnAShelf(outerWidth, outerHeight, closeHeight, out var x, out var y)
            && !TryPlaceOnANewShelf(outerWidth, outerHeight, out x, out y)
            && !TryPlaceOnAShelf(outerWidth, outerHeight, int.MaxValue, out x, out y))
        {
            return false;
        }

        slot = new AtlasSlot(x + Padding, y + Padding, width, height, Padding);
        Count++;
        UsedArea += (long)outerWidth * outerHeight;
        return true;
    }

    /// <summary>Gives a placed rectangle's room back.</summary>
    public void Free(AtlasSlot slot)
    {
        var index = shelves.FindIndex(s => s.Y == slot.OuterY);
        if (index < 0)
        {
            throw new ArgumentException("The slot was not placed on this page.", nameof(slot));
        }

        shelves[index].Give(slot.OuterX, slot.OuterWidth);
        Count--;
        UsedArea -= (long)slot.OuterWidth * slot.OuterHeight;
        while (shelves.Count > 0 && shelves[^1].IsEmpty)
        {
            shelves.RemoveAt(shelves.Count - 1);
        }
    }

    /// <summary>Takes everything off the page.</summary>
    public void Clear()
    {
        shelves.Clear();
        Count = 0;
        UsedArea = 0;
    }

    /// <summary>Makes the page larger (never smaller); the rectangles placed keep their places.</summary>
    public void Grow(int width, int height)
    {
        Width = Math.Max(Width, width);
        Height = Math.Max(Height, height);
        foreach (var shelf in shelves)
        {
            shelf.Widen(Width);
        }
    }

    /// <summary>Takes room on the row closest in height (no taller than <paramref name="tallest"/>) that has room.</summary>
    private bool TryPlaceOnAShelf(int outerWidth, int outerHeight, int tallest, out int x, out int y)
    {
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height >= outerHeight && shelf.Height <= tallest && (best is null || shelf.Height < best.Height) && shelf.HasRoomFor(outerWidth))
            {
                best = shelf;
            }
        }

        x = y = 0;
        if (best is null || !best.TryTake(outerWidth, out x))
        {
            return false;
        }

        y = best.Y;
        return true;
    }

    private bool TryPlaceOnANewShelf(int outerWidth, int outerHeight, out int x, out int y)
    {
        x = 0;
        y = shelves.Count == 0 ? 0 : shelves[^1].Y + shelves[^1].Height;
        if (y + outerHeight > Height)
        {
            return false;
        }

        var shelf = new Shelf(y, outerHeight, Width);
        shelf.TryTake(outerWidth, out x);
        shelves.Add(shelf);
        return true;
    }
}
