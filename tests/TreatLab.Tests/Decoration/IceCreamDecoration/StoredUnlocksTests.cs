/*
 * Checks that unlock flags saved in Prefs before the scene opens reach the strip's locks and
 * GameData, and that unlocking an item writes the whole list back. The constructor seeds Prefs
 * before each test body.
 */
using TreatLab.Frame;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>Unlocks stored by an earlier run show in the strip, and a new unlock keeps them.</summary>
[Collection(GameCollection.Name)]
public sealed class StoredUnlocksTests : DecorationTest
{
    private const string Stored = "1,1,1,1,1,0,1,0,1,0,1,0,1,0,1,";

    public StoredUnlocksTests() => Prefs.SetString("Data3", Stored);

    /// <summary>
    /// Item numbers start at 1 and btnImage at 0, so item 6 reads btnImage[5]; the lock is the
    /// tile's second child.
    /// </summary>
    private static bool Locked(int itemNo) => Menu.btnImage[itemNo - 1].transform.parent!.GetChild(1).gameObject.activeSelf;

    [Fact]
    public void StoredUnlocksShowAndTheNextUnlockStoresThemAll()
    {
        Open(3);
        Assert.False(Locked(2));
        Assert.False(Locked(4));
        Assert.True(Locked(6));

        Menu.videoBtnNo = 6;
        Menu.videoActiveMenu = 0;
        Menu.UnlockItem();

        Assert.Equal("1,1,1,1,1,1,1,0,1,0,1,0,1,0,1,", Prefs.GetString("Data3", string.Empty));
    }

    [Fact]
    public void ADirectStartOfTheCuttingSceneLoadsTheListsToo()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Step();

        Assert.Equal(Stored.TrimEnd(','), string.Join(",", GameData.unlockedDecorationsFruits));
    }
}
