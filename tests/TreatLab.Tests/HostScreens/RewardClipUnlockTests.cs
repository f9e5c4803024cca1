/*
 * Taps a locked decoration and follows the reward clip to its outcome: watched through, closed
 * early, or not shown for want of a host. The constructor sets the host before a test opens the
 * scene, and the result is read from the lock picture, GameData and the stored preferences.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.HostScreens;
using TreatLab.Tests.Decoration.IceCreamDecoration;

namespace TreatLab.Tests.HostScreens;

/// <summary>A locked decoration, unlocked by watching the desktop host's own reward clip to its end, and kept after a restart.</summary>
[Collection(GameCollection.Name)]
public sealed class RewardClipUnlockTests : DecorationTest
{
    public RewardClipUnlockTests()
    {
        HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
    }

    /// <summary>
    /// Item numbers count from 1 and the button list from 0, so item 2 is btnImage[1]; the lock is
    /// the second child of the button's parent and is active while the item is locked.
    /// </summary>
    private static bool Locked(int itemNo) => Menu.btnImage[itemNo - 1].transform.parent!.GetChild(1).gameObject.activeSelf;

    private static RewardClipView? ClipView => EngineObject.FindObjectOfType<RewardClipView>();

    private static bool ClipShowing => ClipView?.IsPlaying ?? false;

    [Fact]
    public void AClipWatchedToItsEndUnlocksTheItemWithTheCoinsAndTheUnlockSurvivesARestart()
    {
        Open(3);
        TapItem(2);
        Host.Advance(0.5);
        var playing = ClipShowing;
        Host.Advance(4);
        // About 4.5 seconds after the tap the item must still be locked; the wait below then
        // allows 2 more for the unlock.
        var lockedNearTheEnd = Locked(2);

        Assert.True(Host.Until(() => !Locked(2), 2));
        Assert.True(playing);
        Assert.True(lockedNearTheEnd);
        Assert.Equal(1, GameData.unlockedDecorationsFruits[1]);
        Assert.True(Sound.Coins.isPlaying);
        Assert.Equal("1,1,1,0,1,0,1,0,1,0,1,0,1,0,1,", Prefs.GetString("Data3", string.Empty));

        Host.Dispose();
        // The game's state is reset but Prefs is handed on, so the unlock seen below has to come
        // from storage.
        ResetToApplicationStart();
        using var restarted = new HeadlessHost(GameLauncher.CreateScenes(), Prefs);
        GameLauncher.Launch(restarted.Runtime, SceneNames.IceCreamDecoration, 3);
        restarted.Advance(2);
        Assert.Equal(1, GameData.unlockedDecorationsFruits[1]);
        Assert.False(Locked(2));
    }

    [Fact]
    public void AClipClosedEarlyEarnsNothing()
    {
        Open(3);
        TapItem(2);
        Host.Advance(2);

        TapAt(ClipView!.transform.Find("Stage/ButtonClose")!.position);
        Host.Advance(5);

        Assert.False(ClipShowing);
        Assert.True(Locked(2));
        Assert.Equal(0, GameData.unlockedDecorationsFruits[1]);
        Assert.False(Prefs.HasKey("Data3"));
    }

    [Fact]
    public void WithNoHostTheSameTapSaysSorry()
    {
        HostBridge.Current = null;
        Open(3);
        TapItem(2);
        Host.Advance(1);

        Assert.Null(ClipView);
        Assert.Equal(PopUpBuilder.Message, MenuManager.activeMenu);
    }
}
