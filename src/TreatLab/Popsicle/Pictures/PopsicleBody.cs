using System.Globalization;
using TreatLab.Decoration;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Popsicle.Pictures;

/// <summary>
/// The outline of one popsicle body, in the coordinates of the decoration scene's treat pictures: its picture is
/// the decoration scene's body size, so a photo of one fits that scene's "Popsicle" part exactly.
/// </summary>
internal sealed record PopsicleBody(string Path, float Left, float Top, Vector2 Size)
{
    /// <summary>The fruit popsicle: a rounded top and a square foot with rounded corners.</summary>
    public static PopsicleBody Fruit { get; } = new(
        "M40 124 A110 110 0 0 1 150 14 H230 A110 110 0 0 1 340 124 V404 A36 36 0 0 1 304 440 H76 A36 36 0 0 1 40 404 Z",
        34f, 8f, DecorationArt.Popsicle1BodySize);

    /// <summary>The juice popsicle: a dome narrowing to its foot.</summary>
    public static PopsicleBody Juice { get; } = new(
        "M30 200 C30 82 100 12 190 12 C280 12 350 82 350 200 L322 410 Q318 440 290 440 H90 Q62 440 58 410 Z",
        24f, 6f, DecorationArt.Popsicle2BodySize);

    public int Width => (int)Size.X;

    public int Height => (int)Size.Y;

    public string ViewBox => string.Create(CultureInfo.InvariantCulture, $"{Left} {Top} {Width} {Height}");
}
