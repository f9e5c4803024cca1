namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// Where one bite lands, in mask pixels (rows from the bottom): the block (<see cref="X"/>, <see cref="Y"/>,
/// <see cref="Width"/>, <see cref="Height"/>) of the mask, and the corner (<see cref="ShapeX"/>,
/// <see cref="ShapeY"/>) of the bite shape that lies over the block's corner. A block reaching past an edge of
/// the mask is cut there, and the shape moves along with the cut.
/// </summary>
public readonly record struct BiteBlock(int X, int Y, int Width, int Height, int ShapeX, int ShapeY)
{
    /// <summary>The block of <paramref name="size"/> mask pixels centred on mask pixel (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static BiteBlock Centred(int column, int row, int size, int maskWidth, int maskHeight)
    {
        var (x, width, shapeX) = Clip(column - size / 2, size, maskWidth);
        var (y, height, shapeY) = Clip(row - size / 2, size, maskHeight);
        return new BiteBlock(x, y, width, height, shapeX, shapeY);
    }

    /// <summary>One axis: a start before the mask keeps the block's far part; one too near the end keeps the near part.</summary>
    private static (int Start, int Length, int ShapeStart) Clip(int start, int size, int maskLength)
    {
        if (start < 0)
        {
            return (0, size + start, -start);
        }

        return start > maskLength - size ? (start, maskLength - start, 0) : (start, size, 0);
    }
}
