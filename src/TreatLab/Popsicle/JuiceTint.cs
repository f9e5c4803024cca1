using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;

namespace TreatLab.Popsicle;

/// <summary>Gives the juice's colour to the four tinted children (0 to 3) of a big bottle.</summary>
internal static class JuiceTint
{
    public static void Apply(Transform bottle, Color colour)
    {
        for (var i = 0; i < 4 && i < bottle.childCount; i++)
        {
            if (bottle.GetChild(i).GetComponent<Image>() is { } image)
            {
                image.color = colour with { a = image.color.a };
            }
        }
    }
}
