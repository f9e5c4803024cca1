using TreatLab.Engine.Platform;

namespace TreatLab.Frame.GrownUps;

/// <summary>
/// A grown-up's say over the locked items: everything open (no reward clips for this child), or back to how the game
/// comes. The lists are stored as an earned unlock stores them; the hand mixer, which a clip opens for one run only,
/// is kept open across runs under "MixerUnlocked" while everything is.
/// </summary>
public static class GrownUpUnlocks
{
    public const string MixerKey = "MixerUnlocked";

    public static void UnlockEverything() => SetAll(length => Enumerable.Repeat(1, length).ToArray(), mixer: 1);

    public static void LockAgain() => SetAll(UnlockList.DefaultFlags, mixer: 0);

    private static void SetAll(Func<int, int[]> flags, int mixer)
    {
        GameData.unlockedDecorationsFruits = flags(UnlockList.Fruits.Length);
        GameData.unlockedDecorationsCandies = flags(UnlockList.Candies.Length);
        GameData.unlockedDecorationsNuts = flags(UnlockList.Nuts.Length);
        GameData.unlockedDecorationsPearls = flags(UnlockList.Pearls.Length);
        GameData.unlockedStickers = flags(UnlockList.Stickers.Length);
        GameData.unlockedPatterns = flags(UnlockList.Patterns.Length);
        GameData.SetDecorationsFruitsList();
        GameData.SetDecorationsCandiesList();
        GameData.SetDecorationsNutsList();
        GameData.SetDecorationsPearlsList();
        GameData.SetCupStickersList();
        GameData.SetCupPatternList();
        GameData.mixerUnlocked = mixer;
        PlayerPrefs.SetInt(MixerKey, mixer);
        PlayerPrefs.Save();
    }
}
