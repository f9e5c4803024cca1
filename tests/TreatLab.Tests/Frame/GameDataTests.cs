/*
 * Checks the unlock lists and the per-product state that GameData keeps in static members. The
 * storage tests put comma-separated text under a "Data" key in PlayerPrefs, call a loader and
 * compare the joined array with the expected flags. The others check the built-in values, the text
 * written on saving, and which fields a product reset replaces or leaves alone.
 */
using TreatLab.Engine.Platform;
using TreatLab.Frame;

namespace TreatLab.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class GameDataTests : GameTest
{
    /// <summary>
    /// Fifteen flags, 1 at each even index and 0 at each odd one. Stickers and patterns have a
    /// sixteenth flag, 0 at index 15, which follows the same pattern.
    /// </summary>
    private const string EvenUnlocked15 = "1,0,1,0,1,0,1,0,1,0,1,0,1,0,1";

    [Fact]
    public void FirstRunLoadsTheBuiltInListsForEveryKey()
    {
        GameData.Init();

        Assert.Equal(EvenUnlocked15, string.Join(",", GameData.unlockedDecorationsFruits));
        foreach (var list in new[] { GameData.unlockedDecorationsCandies, GameData.unlockedDecorationsNuts, GameData.unlockedDecorationsPearls })
        {
            Assert.Equal(EvenUnlocked15, string.Join(",", list));
        }

        foreach (var list in new[] { GameData.unlockedStickers, GameData.unlockedPatterns })
        {
            Assert.Equal(EvenUnlocked15 + ",0", string.Join(",", list));
        }
    }

    [Fact]
    public void UnlockingTheFourthFruitStoresTheWholeListWithAFinalComma()
    {
        GameData.Init();
        // Index 3 is 0 in the built-in list, so the change is visible in the stored text.
        GameData.unlockedDecorationsFruits[3] = 1;
        GameData.SetDecorationsFruitsList();

        Assert.Equal("1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,", PlayerPrefs.GetString("Data3"));
    }

    /// <summary>
    /// Empty pieces are dropped without using up an index: "1,,1,," sets indexes 0 and 1, and index
    /// 2 is 1 only because it is built in. An unreadable piece does use up its index and leaves the
    /// built-in flag there, and pieces past the fifteenth are ignored.
    /// </summary>
    public static TheoryData<string, string> StoredTexts => new()
    {
        // stored text → the fruit flags it loads (15 entries; untouched entries keep the built-in value)
        { "0,1,0,1,0,1,0,1,0,1,0,1,0,1,0,", "0,1,0,1,0,1,0,1,0,1,0,1,0,1,0" },
        { "0,1,0,1,0,1,0,1,0,1,0,1,0,1,0", "0,1,0,1,0,1,0,1,0,1,0,1,0,1,0" },
        { "1,1,1,", "1,1,1,0,1,0,1,0,1,0,1,0,1,0,1" },
        { "1,,1,,", "1,1,1,0,1,0,1,0,1,0,1,0,1,0,1" },
        { "", EvenUnlocked15 },
        { "x,1,one,1", "1,1,1,1,1,0,1,0,1,0,1,0,1,0,1" },
        { "1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", "1,1,1,1,1,1,1,1,1,1,1,1,1,1,1" },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void StoredListsLoadPieceByPiece(string stored, string expected)
    {
        PlayerPrefs.SetString("Data3", stored);

        GameData.GetDecorationsFruitsList();

        Assert.Equal(expected, string.Join(",", GameData.unlockedDecorationsFruits));
    }

    [Fact]
    public void ADamagedListIsReportedOnceAndTheOtherListsStillLoad()
    {
        PlayerPrefs.SetString("Data5", "1,zz,1");
        PlayerPrefs.SetString("Data6", "0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0");

        GameData.Init();
        // The second Init reads the same damaged texts again; Assert.Single below fails if that
        // logs a second warning for either key.
        GameData.Init();

        Assert.Single(Host.LogLines.Messages(LogLevel.Warning), m => m.Contains("\"Data5\""));
        Assert.Single(Host.LogLines.Messages(LogLevel.Warning), m => m.Contains("\"Data6\""));
        Assert.Equal(new[] { 1, 0, 1 }, GameData.unlockedStickers.Take(3));
        Assert.All(GameData.unlockedPatterns, flag => Assert.Equal(0, flag));
    }

    [Fact]
    public void ChoosingAProductGivesFreshArraysAndKeepsTheRunWideState()
    {
        // The old array is held on to so the end of the test can show it was replaced, not cleared
        // in place: its first entry is still 4 after the reset.
        var oldSliced = GameData.SlicedFruit;
        GameData.SlicedFruit[0] = 4;
        GameData.iceCreamBallIndex = new[] { 2, 3, -1 };
        GameData.iceCramBallsServed = 2;
        GameData.selectedStickNo = 3;
        GameData.mixerUnlocked = 1;
        GameData.FruitsToCut = 1;

        GameData.ResetProductState();

        Assert.NotSame(oldSliced, GameData.SlicedFruit);
        Assert.Equal(new[] { -1, -1, -1 }, GameData.SlicedFruit);
        Assert.Equal(new[] { -1, -1, -1 }, GameData.iceCreamBallIndex);
        Assert.Equal(0, GameData.iceCramBallsServed);
        Assert.Equal(-1, GameData.selectedStickNo);
        Assert.Equal(1, GameData.mixerUnlocked);
        Assert.Equal(1, GameData.FruitsToCut);
        Assert.Equal(4, oldSliced[0]);
    }
}
