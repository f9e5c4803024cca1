namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// One row of an atlas page: pictures stand side by side on it, none taller than the row. Keeps the free stretches
/// of the row in order from the left, joined whenever a freed picture's stretch meets another.
/// </summary>
internal sealed class Shelf
{
    private readonly List<(int X, int Width)> free = new();

    public Shelf(int y, int height, int width)
    {
        Y = y;
        Height = height;
        free.Add((0, width));
        Width = width;
    }

    public int Y { get; }

    public int Height { get; }

    public int Width { get; private set; }

    public bool IsEmpty => free.Count == 1 && free[0].X == 0 && free[0].Width == Width;

    public bool HasRoomFor(int width) => free.Exists(stretch => stretch.Width >= width);

    /// <summary>The left edge of the narrowest free stretch at least this wide, taken; false when none is.</summary>
    public bool TryTake(int width, out int x)
    {
        var best = -1;
        for (var i = 0; i < free.Count; i++)
        {
            if (free[i].Width >= width && (best < 0 || free[i].Width < free[best].Width))
            {
                best = i;
            }
        }

        x = 0;
        if (best < 0)
        {
            return false;
        }

        var (left, room) = free[best];
        x = left;
        if (room == width)
        {
            free.RemoveAt(best);
        }
        else
        {
            free[best] = (left + width, room - width);
        }

        return true;
    }

    /// <summary>Gives a taken stretch back, joining it with the free stretches it touches.</summary>
    public void Give(int x, int width)
    {
        var at = 0;
        while (at < free.Count && free[at].X < x)
        {
            at++;
        }

        free.Insert(at, (x, width));
        if (at + 1 < free.Count && free[at].X + free[at].Width == free[at + 1].X)
        {
            free[at] = (free[at].X, free[at].Width + free[at + 1].Width);
            free.RemoveAt(at + 1);
        }

        if (at > 0 && free[at - 1].X + free[at - 1].Width == free[at].X)
        {
            free[at - 1] = (free[at - 1].X, free[at - 1].Width + free[at].Width);
            free.RemoveAt(at);
        }
    }

    /// <summary>Makes the row reach further right, the new part free.</summary>
    public void Widen(int width)
    {
        if (width <= Width)
        {
            return;
        }

        var grown = Width;
        Width = width;
        Give(grown, width - grown);
    }
}
