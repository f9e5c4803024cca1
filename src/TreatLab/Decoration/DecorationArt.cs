using TreatLab.Frame;

namespace TreatLab.Decoration;

/// <summary>
/// The decoration scene's pictures by art name (for <c>ArtLibrary.Get</c>) and where the parts of each treat sit.
/// Offsets are in canvas units from the treat's origin to a part's centre, x to the right and y up; place every
/// part of a treat around the same origin and they line up (assets/art/decoration/README.md shows them all).
/// </summary>
public static class DecorationArt
{
    public const string Folder = "decoration/";

    /// <summary>The decorating scenes' backdrop, and the replay button they and the eating scene show.</summary>
    public const string SceneBackground = "decoration-scene/background";
    public const string ReplayButton = "decoration-scene/button-replay";

    public const int CategoryCount = 4;
    public const int ItemsPerCategory = 15;

    /// <summary>Every decoration is drawn on a canvas of this size; the scene stamps it at the same size.</summary>
    public static readonly Vector2 ItemSize = new(100f, 100f);

    // ------------------------------------------------------------------ the item strip

    public const string ItemSlot = Folder + "item-slot";
    public const string ItemLock = Folder + "item-lock";
    public const string ItemChosen = Folder + "item-chosen";
    public const string StripPanel = Folder + "strip-panel";
    public const string StripArrowLeft = Folder + "strip-arrow-left";
    public const string StripArrowRight = Folder + "strip-arrow-right";

    /// <summary>The category buttons, by category: 0 fruits, 1 candies, 2 nuts, 3 pearls.</summary>
    public static IReadOnlyList<string> CategoryButtons { get; } = new[]
    {
        Folder + "category-fruits", Folder + "category-candies", Folder + "category-nuts", Folder + "category-pearls",
    };

    private static readonly IReadOnlyList<string> fruits = Numbered("fruit-", ItemsPerCategory);
    private static readonly IReadOnlyList<string> candies = Numbered("candy-", ItemsPerCategory);
    private static readonly IReadOnlyList<string> nuts = Numbered("nut-", ItemsPerCategory);
    private static readonly IReadOnlyList<string> pearls = Numbered("pearl-", ItemsPerCategory);

    /// <summary>
    /// The fifteen decorations of a category in button order: 1 candies, 2 nuts, 3 pearls, and fruits for any
    /// other value (as the item strip reads its active category).
    /// </summary>
    public static IReadOnlyList<string> Items(int category) => category switch
    {
        1 => candies,
        2 => nuts,
        3 => pearls,
        _ => fruits,
    };

    // ------------------------------------------------------------------ product 1: fruit popsicle

    public const string Popsicle1Body = Folder + "popsicle1-body";
    public const string Popsicle1Stick = Folder + "popsicle1-stick";

    /// <summary>Chocolate coats of the fruit popsicle, by chocolate number − 1 (milk, dark, white, strawberry-pink).</summary>
    public static IReadOnlyList<string> Popsicle1Chocolates { get; } = Numbered("popsicle1-chocolate-", 4, digits: 1);

    public static readonly Vector2 Popsicle1StickOffset = new(0f, -185f);
    public static readonly Vector2 Popsicle1StickSize = new(92f, 202f);
    public static readonly Vector2 Popsicle1BodyOffset = new(0f, 63f);
    public static readonly Vector2 Popsicle1BodySize = new(312f, 438f);
    public static readonly Vector2 Popsicle1ChocolateOffset = new(0f, 132.5f);
    public static readonly Vector2 Popsicle1ChocolateSize = new(322f, 309f);

    // ------------------------------------------------------------------ product 2: juice popsicle

    public const string Popsicle2Body = Folder + "popsicle2-body";

    /// <summary>Chocolate coats of the juice popsicle, by chocolate number − 1.</summary>
    public static IReadOnlyList<string> Popsicle2Chocolates { get; } = Numbered("popsicle2-chocolate-", 4, digits: 1);

    /// <summary>Sticks of the juice popsicle, by stick number − 1 (wooden, mint striped, pink striped, sky-blue with stars).</summary>
    public static IReadOnlyList<string> Popsicle2Sticks { get; } = Numbered("popsicle2-stick-", 4, digits: 1);

    public static readonly Vector2 Popsicle2StickOffset = new(0f, -180f);
    public static readonly Vector2 Popsicle2StickSize = new(88f, 208f);
    public static readonly Vector2 Popsicle2BodyOffset = new(0f, 64f);
    public static readonly Vector2 Popsicle2BodySize = new(332f, 440f);
    public static readonly Vector2 Popsicle2ChocolateOffset = new(0f, 126f);
    public static readonly Vector2 Popsicle2ChocolateSize = new(342f, 326f);

    // ------------------------------------------------------------------ ice-cream balls

    /// <summary>The balls by flavour index (fruit number − 1): strawberry first, chocolate last.</summary>
    public static IReadOnlyList<string> Balls => Flavours.Balls;

    public static readonly Vector2 BallSize = new(320f, 250f);

    // ------------------------------------------------------------------ products 3 and 4: cone

    public const string Cone = Folder + "cone";

    public static readonly Vector2 ConeOffset = new(0f, -152f);
    public static readonly Vector2 ConeSize = new(268f, 292f);

    /// <summary>"IceCreamBall1" on the cone; drawn over the cone.</summary>
    public static readonly Vector2 ConeBall1Offset = new(0f, 61f);

    /// <summary>"IceCreamBall2" on top of ball 1; drawn over ball 1.</summary>
    public static readonly Vector2 ConeBall2Offset = new(0f, 185f);

    /// <summary>The middle of a cone with one ball (product 3); subtract it from the offsets to centre that treat.</summary>
    public static readonly Vector2 OneBallConeCentre = new(0f, -62f);

    // ------------------------------------------------------------------ product 5: cup

    public const string CupBack = Folder + "cup-back";
    public const string CupFront = Folder + "cup-front";

    public static readonly Vector2 CupBackOffset = new(0f, 14f);
    public static readonly Vector2 CupBackSize = new(368f, 72f);
    public static readonly Vector2 CupFrontOffset = new(0f, -120f);
    public static readonly Vector2 CupFrontSize = new(380f, 288f);

    /// <summary>The balls in the cup are shown at this part of <see cref="BallSize"/>.</summary>
    public const float CupBallScale = 0.8f;

    /// <summary>"IceCreamBall3", the first scoop: low on the left, drawn first.</summary>
    public static readonly Vector2 CupBall3Offset = new(-84f, 70f);

    /// <summary>"IceCreamBall2", the second scoop: low on the right.</summary>
    public static readonly Vector2 CupBall2Offset = new(84f, 70f);

    /// <summary>"IceCreamBall1", the third scoop: on top of the other two; the cup front is drawn after all three.</summary>
    public static readonly Vector2 CupBall1Offset = new(0f, 172f);

    // ------------------------------------------------------------------ look-ups

    /// <summary>The ball picture for a 0-based ball index (the flavour as the freezer stores it).</summary>
    public static string Ball(int index) => At(Balls, index, nameof(index));

    /// <summary>The chocolate coat of product 1 or 2 for a chocolate number counted from 1.</summary>
    public static string PopsicleChocolate(int product, int number) => product switch
    {
        1 => At(Popsicle1Chocolates, number - 1, nameof(number)),
        2 => At(Popsicle2Chocolates, number - 1, nameof(number)),
        _ => throw new ArgumentOutOfRangeException(nameof(product), product, "only products 1 and 2 have a chocolate coat"),
    };

    /// <summary>The juice popsicle's stick for a stick number counted from 1.</summary>
    public static string Stick(int number) => At(Popsicle2Sticks, number - 1, nameof(number));

    /// <summary>Every picture named here, once each: what the decoration scene may ask the art library for.</summary>
    public static IEnumerable<string> All()
    {
        for (var category = 0; category < CategoryCount; category++)
        {
            foreach (var item in Items(category))
            {
                yield return item;
            }
        }

        foreach (var name in CategoryButtons.Concat(Popsicle1Chocolates).Concat(Popsicle2Chocolates).Concat(Popsicle2Sticks).Concat(Balls))
        {
            yield return name;
        }

        yield return ItemSlot;
        yield return ItemLock;
        yield return ItemChosen;
        yield return StripPanel;
        yield return StripArrowLeft;
        yield return StripArrowRight;
        yield return Popsicle1Body;
        yield return Popsicle1Stick;
        yield return Popsicle2Body;
        yield return Cone;
        yield return CupBack;
        yield return CupFront;
    }

    private static string At(IReadOnlyList<string> names, int index, string parameter) =>
        index >= 0 && index < names.Count
            ? names[index]
            : throw new ArgumentOutOfRangeException(parameter, index, $"there are {names.Count} of these pictures");

    private static string[] Numbered(string prefix, int count, int digits = 2) =>
        Enumerable.Range(1, count).Select(n => Folder + prefix + n.ToString("D" + digits, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
}
