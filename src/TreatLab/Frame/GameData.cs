using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;

namespace TreatLab.Frame;

/// <summary>
/// What the scenes of a product's chain pass to each other, and the unlock lists of decoration items
/// (the only progress kept between runs). Static only; the fields live for the whole run.
/// </summary>
public static class GameData
{
    public static int selectedIceCream = -1;
    public static Color selectedJuiceCol = Color.White;
    public static int selectedJuiceNo = -1;
    public static int FruitsToCut = 2;
    public static int[] SlicedFruit = { -1, -1, -1 };

    /// <summary>1 fruit popsicle, 2 juice popsicle on a stick, 3 one-ball ice cream, 4 two-ball ice cream, 5 decorated cup.</summary>
    public static int gameNo = -1;

    /// <summary>The captured picture of the finished popsicle or ice cream; owned by the capture that made it.</summary>
    public static Texture2D? FinishedIceCreamTex;

    public static int selectedStickNo = -1;
    public static int selectedChocolateNo = -1;
    public static int[] iceCreamBallIndex = { -1, -1, -1 };
    public static int iceCramBallsServed;

    /// <summary>The captured picture of the decorated cup (product 5); owned by the cup capture.</summary>
    public static Sprite? FinishedCupSprite;

    /// <summary>1 once the hand mixer was unlocked in this run; never stored.</summary>
    public static int mixerUnlocked;

    public static int[] unlockedDecorationsFruits = UnlockList.DefaultFlags(15);
    public static int[] unlockedDecorationsCandies = UnlockList.DefaultFlags(15);
    public static int[] unlockedDecorationsNuts = UnlockList.DefaultFlags(15);
    public static int[] unlockedDecorationsPearls = UnlockList.DefaultFlags(15);
    public static int[] unlockedStickers = UnlockList.DefaultFlags(16);
    public static int[] unlockedPatterns = UnlockList.DefaultFlags(16);

    public static void Init() => GetAllData();

    public static void GetAllData()
    {
        // A grown-up who opened everything opened the hand mixer too, for every run.
        if (PlayerPrefs.GetInt(GrownUps.GrownUpUnlocks.MixerKey, 0) == 1)
        {
            mixerUnlocked = 1;
        }

        GetCupStickersList();
        GetCupPatternList();
        GetDecorationsFruitsList();
        GetDecorationsCandiesList();
        GetDecorationsNutsList();
        GetDecorationsPearlsList();
    }

    public static void GetCupStickersList() => UnlockList.Stickers.Load(unlockedStickers);

    public static void GetCupPatternList() => UnlockList.Patterns.Load(unlockedPatterns);

    public static void GetDecorationsFruitsList() => UnlockList.Fruits.Load(unlockedDecorationsFruits);

    public static void GetDecorationsCandiesList() => UnlockList.Candies.Load(unlockedDecorationsCandies);

    public static void GetDecorationsNutsList() => UnlockList.Nuts.Load(unlockedDecorationsNuts);

    public static void GetDecorationsPearlsList() => UnlockList.Pearls.Load(unlockedDecorationsPearls);

    public static void SetDecorationsFruitsList() => UnlockList.Fruits.Store(unlockedDecorationsFruits);

    public static void SetDecorationsCandiesList() => UnlockList.Candies.Store(unlockedDecorationsCandies);

    public static void SetCupStickersList() => UnlockList.Stickers.Store(unlockedStickers);

    public static void SetCupPatternList() => UnlockList.Patterns.Store(unlockedPatterns);

    public static void SetDecorationsNutsList() => UnlockList.Nuts.Store(unlockedDecorationsNuts);

    public static void SetDecorationsPearlsList() => UnlockList.Pearls.Store(unlockedDecorationsPearls);

    /// <summary>
    /// Forgets the previous product's choices before a new chain starts. The cut-fruit count, the mixer
    /// unlock and the unlock lists stay. Captured pictures are dropped, not destroyed: their captures own them.
    /// </summary>
    public static void ResetProductState()
    {
        selectedStickNo = -1;
        selectedChocolateNo = -1;
        iceCreamBallIndex = new[] { -1, -1, -1 };
        iceCramBallsServed = 0;
        FinishedCupSprite = null;
        selectedJuiceCol = Color.White;
        selectedJuiceNo = -1;
        SlicedFruit = new[] { -1, -1, -1 };
        FinishedIceCreamTex = null;
    }

    /// <summary>Puts every field back to its value at application start (a new run, for tests and development starts).</summary>
    internal static void ResetToApplicationStart()
    {
        selectedIceCream = -1;
        FruitsToCut = 2;
        gameNo = -1;
        mixerUnlocked = 0;
        ResetProductState();
        unlockedDecorationsFruits = UnlockList.DefaultFlags(15);
        unlockedDecorationsCandies = UnlockList.DefaultFlags(15);
        unlockedDecorationsNuts = UnlockList.DefaultFlags(15);
        unlockedDecorationsPearls = UnlockList.DefaultFlags(15);
        unlockedStickers = UnlockList.DefaultFlags(16);
        unlockedPatterns = UnlockList.DefaultFlags(16);
        UnlockList.ForgetWarnings();
    }
}
