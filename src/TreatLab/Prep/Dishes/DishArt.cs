using System.Globalization;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Frame;

namespace TreatLab.Prep.Dishes;

/// <summary>
/// The dish pictures and the fruit each piece shows. A dish reached without cutting anything (no fruit in
/// <see cref="GameData.SlicedFruit"/>) shows strawberry pieces.
/// </summary>
public static class DishArt
{
    public const int FruitCount = 12;

    /// <summary>The fruit shown when nothing was cut.</summary>
    public const int DefaultFruit = Flavours.DefaultFruit;

    public static string Bowl => "dishes/bowl";

    /// <summary>The soft shadow under a dish, and under anything else that rests on the counter.</summary>
    public const string Shadow = "dishes/shadow";

    /// <summary>The slice picture of fruit <paramref name="fruit"/> (1 … 12).</summary>
    public static Sprite Slice(int fruit) =>
        ArtLibrary.Shared.Get("decoration/fruit-" + Math.Clamp(fruit, 1, FruitCount).ToString("00", CultureInfo.InvariantCulture));

    /// <summary>The slices of a mixed dish: entry k is fruit k + 1.</summary>
    public static Sprite?[] MixedList()
    {
        var list = new Sprite?[FruitCount];
        for (var i = 0; i < FruitCount; i++)
        {
            list[i] = Slice(i + 1);
        }

        return list;
    }

    /// <summary>The slices of a plain dish: entry k is fruit k, entry 0 (never a fruit) the default fruit.</summary>
    public static Sprite?[] PlainList()
    {
        var list = new Sprite?[FruitCount + 1];
        list[0] = Slice(DefaultFruit);
        for (var i = 1; i <= FruitCount; i++)
        {
            list[i] = Slice(i);
        }

        return list;
    }

    /// <summary>The fruit number a plain dish shows: the first cut fruit, or the default when none was cut.</summary>
    public static int PlainFruit(IReadOnlyList<int> sliced) => Flavours.LastCutFruit(sliced);

    /// <summary>
    /// A fruit number drawn at random from the cut fruit, drawing again while the entry is empty, at most 100
    /// draws; the default fruit when every draw was empty.
    /// </summary>
    public static int MixedFruit(IReadOnlyList<int> sliced, Random dice)
    {
        if (sliced.Count == 0)
        {
            return DefaultFruit;
        }

        for (var draw = 0; draw < 100; draw++)
        {
            var entry = sliced[dice.Next(sliced.Count)];
            if (entry >= 1)
            {
                return entry;
            }
        }

        return DefaultFruit;
    }

    /// <summary>The list entry at <paramref name="index"/>, or the first entry when the index is outside it.</summary>
    public static Sprite? Pick(IReadOnlyList<Sprite?> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : list.Count > 0 ? list[0] : null;
}
