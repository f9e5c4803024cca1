using System.Text;
using static TreatLab.Eat.EatIceCream.Pictures.EatShapes;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Eat.EatIceCream.Pictures;

/// <summary>The big tap-to-eat button: a strawberry disc with a wide-open mouth with round teeth, and two twinkles.</summary>
internal static class TapToEatPicture
{
    public static string Draw()
    {
        var defs = Radial("disc", "#FF9EC0", "#F2558E") + Radial("tongue", "#FF8FA8", "#E8456C", 0.5, 0.3, 0.7);
        var body = new StringBuilder()
            .Append("  <circle cx=\"115\" cy=\"118\" r=\"104\" fill=\"#B8306A\" fill-opacity=\"0.25\"/>\n")
            .Append("  <circle cx=\"115\" cy=\"110\" r=\"100\" fill=\"url(#disc)\" stroke=\"#B8306A\" stroke-width=\"7\"/>\n")
            .Append(Gloss(72, 52, 34, 13, -35, 0.55)).Append('\n')

            // A wide-open mouth about to bite: white teeth above and below, a pink tongue.
            .Append("  <path d=\"M48 96 C60 56 170 56 182 96 C186 150 150 178 115 178 C80 178 44 150 48 96 Z\" fill=\"#7A2A3A\" stroke=\"#FFFFFF\" stroke-width=\"9\" stroke-linejoin=\"round\"/>\n")
            .Append("  <path d=\"M60 150 C80 126 150 126 170 150 C150 172 80 172 60 150 Z\" fill=\"url(#tongue)\"/>\n");

        // Round, friendly teeth: a row of soft bumps above and below.
        var top = new StringBuilder("M56 92 C70 72 160 72 174 92 ");
        for (var k = 0; k < 7; k++)
        {
            top.Append(I($"Q{174 - 16 * k - 8} 112 {174 - 16 * (k + 1)} 92 "));
        }

        top.Append('Z');
        body.Append(I($"  <path d=\"{top}\" fill=\"#FFFFFF\" stroke=\"#F2D9E1\" stroke-width=\"2\" stroke-linejoin=\"round\"/>\n"));
        var bottom = new StringBuilder("M82 168 ");
        for (var k = 0; k < 4; k++)
        {
            bottom.Append(I($"Q{82 + 16 * k + 8} 150 {82 + 16 * (k + 1)} 168 "));
        }

        bottom.Append("C130 178 98 178 82 168 Z");
        body.Append(I($"  <path d=\"{bottom}\" fill=\"#FFFFFF\"/>\n"))
            .Append(Star(196, 30, 16, "#FFE066", "#C9962A", 10)).Append('\n')
            .Append(Star(28, 186, 11, "#FFFFFF", "#D9487E", -8));
        return Picture(EatArt.TapToEatSize, "The big tap-to-eat button: a strawberry disc with a wide-open mouth with round teeth, and two twinkles.", body.ToString(), defs);
    }
}
