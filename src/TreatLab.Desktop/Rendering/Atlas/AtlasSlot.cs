namespace TreatLab.Desktop.Rendering.Atlas;

/// <summary>
/// Where a picture sits on an atlas page: its own pixels' rectangle (<see cref="X"/>, <see cref="Y"/>,
/// <see cref="Width"/>, <see cref="Height"/>), with a border of <see cref="Padding"/> pixels kept free around it.
/// </summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height, int Padding)
{
    public int OuterX => X - Padding;

    public int OuterY => Y - Padding;

    public int OuterWidth => Width + 2 * Padding;

    public int OuterHeight => Height + 2 * Padding;
}
