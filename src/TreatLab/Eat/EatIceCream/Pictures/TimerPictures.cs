/*
 * Builds the SVG text of the timer's separate layers: the clock face, the ring and one picture for
 * each figure. Face and Ring use fixed shapes, while Digit looks up a path in DigitStrokes, whose
 * position in the array is the figure it draws, so the order of that table matters. All three end
 * in Picture, which wraps the body in the header and closing tag.
 */
using System.Globalization;
using System.Text;
using static TreatLab.Eat.EatIceCream.Pictures.EatShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The timer: a strawberry alarm clock, the ring that drains round its digits, and the figures 0 to 9.</summary>
internal static class TimerPictures
{
    /// <summary>Each figure's one stroke, in a 60 by 90 box.</summary>
    private static readonly string[] DigitStrokes =
    [
        "M30 16 C12 16 12 74 30 74 C48 74 48 16 30 16 Z",
        "M20 26 L33 15 L33 75",
        "M15 29 C15 9 46 9 46 29 C46 46 16 56 15 75 L47 75",
        "M15 22 C22 9 46 11 45 28 C44 40 33 43 27 44 C36 44 47 48 46 61 C45 79 20 81 14 69",
        "M38 75 L38 15 L12 56 L49 56",
        "M44 15 L19 15 L17 41 C25 36 46 35 46 56 C46 80 20 81 14 69",
        "M43 18 C30 9 14 22 14 50 C14 70 23 76 31 76 C40 76 47 69 47 58 C47 47 40 42 31 42 C23 42 15 47 14 55",
        "M14 15 L47 15 L26 75",
        "M30 44 C18 44 16 36 16 29 C16 20 23 14 30 14 C37 14 44 20 44 29 C44 36 42 44 30 44 C17 44 14 53 14 60 C14 69 21 76 30 76 C39 76 46 69 46 60 C46 53 43 44 30 44 Z",
        "M17 72 C30 81 46 68 46 40 C46 20 37 14 29 14 C20 14 13 21 13 32 C13 43 20 48 29 48 C37 48 45 43 46 35",
    ];

    /// <summary>How many figures there are: 0 to 9.</summary>
    public static int DigitCount => DigitStrokes.Length;

    public static string Face()
    {
        var defs = Radial("clock", "#FF9EC0", "#F2558E") + Radial("bell", "#FFF0A0", "#FFD23F") + Radial("face", "#FFFFFF", "#FFF1DC", 0.4, 0.35, 0.8);
        var body = new StringBuilder();
        // The bells stand 49 units either side of the clock's middle at x 95 and lean outward by
        // opposite angles.
        foreach (var (x, degrees) in new[] { (46, -28), (144, 28) })
        {
            body.Append(I($"  <g transform=\"rotate({degrees} {x} 40)\"><path d=\"M{x - 30} 46 A30 26 0 0 1 {x + 30} 46 Z\" fill=\"url(#bell)\" stroke=\"#C9962A\" stroke-width=\"6\" stroke-linejoin=\"round\"/></g>\n"));
        }

        // The clock's disc follows the bells and feet so that it covers their inner ends: a foot
        // starts about 78 units from the centre, inside the radius of 84. The knob comes last, to
        // sit on top of the rim.
        body.Append("  <path d=\"M60 170 L48 186 M130 170 L142 186\" stroke=\"#B8306A\" stroke-width=\"10\" stroke-linecap=\"round\"/>\n")
            .Append("  <circle cx=\"95\" cy=\"100\" r=\"84\" fill=\"url(#clock)\" stroke=\"#B8306A\" stroke-width=\"6\"/>\n")
            .Append("  <circle cx=\"95\" cy=\"100\" r=\"68\" fill=\"url(#face)\" stroke=\"#D9487E\" stroke-width=\"4\"/>\n")
            .Append(Gloss(60, 52, 22, 9, -35, 0.6)).Append('\n')
            .Append("  <circle cx=\"95\" cy=\"14\" r=\"9\" fill=\"#FFD23F\" stroke=\"#C9962A\" stroke-width=\"5\"/>");
        return Picture(EatArt.TimerFaceSize, "A round strawberry alarm clock with two lemon bells and little feet; the cream face takes the ring and the digits.", body.ToString(), defs);
    }

    /// <summary>The ring round the digits, white so it takes the time's colour, with a faint line on either side.</summary>
    public static string Ring()
    {
        // Half the width serves as both x and y, so the ring is centred only while TimerRingSize
        // is square.
        var centre = EatArt.TimerRingSize.X / 2;
        // A 13-unit stroke at radius 63 spans 56.5 to 69.5, exactly the radii of the two faint
        // lines. Changing its radius or width means moving both lines.
        var body = I($"  <circle cx=\"{centre}\" cy=\"{centre}\" r=\"63\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"13\"/>\n")
            + I($"  <circle cx=\"{centre}\" cy=\"{centre}\" r=\"69.5\" fill=\"none\" stroke=\"#000000\" stroke-opacity=\"0.16\" stroke-width=\"2\"/>\n")
            + I($"  <circle cx=\"{centre}\" cy=\"{centre}\" r=\"56.5\" fill=\"none\" stroke=\"#000000\" stroke-opacity=\"0.16\" stroke-width=\"2\"/>");
        return Picture(EatArt.TimerRingSize, "The ring round the digits, white to take the time colour; it drains as the time runs.", body);
    }

    /// <summary>The figure <paramref name="digit"/>: a chunky chocolate stroke with a white rim.</summary>
    public static string Digit(int digit)
    {
        // Valid from 0 to DigitCount - 1; any other number throws an IndexOutOfRangeException.
        var stroke = DigitStrokes[digit];
        // The wide white stroke goes under the ink one, leaving a rim of (19 - 11) / 2 = 4 units.
        // It reaches 9.5 units beyond the path, so the figure 4, drawn from x 12 to 49, covers 2.5
        // to 58.5 of its 60-unit box. A new path needs the same margin.
        var body = $"  <path d=\"{stroke}\" fill=\"none\" stroke=\"#FFFFFF\" stroke-width=\"19\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>\n"
            + $"  <path d=\"{stroke}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"11\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>";
        var figure = digit.ToString(CultureInfo.InvariantCulture);
        return Picture(EatArt.DigitSize, $"The figure {figure} of the timer: a chunky chocolate stroke with a white rim.", body);
    }
}
