/*
 * Follows two rewards from the tap on a lock, through the clip, to a second launch over the same
 * preferences. Both tests bring the scene to the point where the lock can be tapped, wait for the
 * unlock, then dispose the host, reset the game's state and start again with the stored Prefs. The
 * pattern's flag comes back as 1, the mixer's as 0.
 */
using TreatLab.Decoration.CupDecoration;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.HostScreens;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.MixFill;

namespace TreatLab.Tests.HostScreens;

/// <summary>
/// A locked cup pattern and the hand mixer, each unlocked by watching the desktop host's reward clip to its
/// end: the pattern is kept after a restart, the mixer only for the run.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RewardUnlockAcrossScenesTests : GameTest
{
    public RewardUnlockAcrossScenesTests()
    {
        HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
    }

    private static CupDecorationScene Cup => Camera.main!.GetComponent<CupDecorationScene>()!;

    /// <summary>
    /// A pattern button's second child is its lock, active while the pattern is locked; index
    /// counts from 0.
    /// </summary>
    private static bool PatternLocked(int index) => Cup.PatternButtonsHolder!.transform.GetChild(index).GetChild(1).gameObject.activeSelf;

    private static Mixer HandMixer => GameObject.Find("HandMixer")!.GetComponent<Mixer>()!;

    private void TapAt(Vector3 world) => Host.Tap(Host.WorldToScreen(world));

    private void Tap(string path) => Host.TapWidget(path);

    [Fact]
    public void AWatchedClipUnlocksTheWaitingCupPatternForGood()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CupDecoration, 5);
        Host.Advance(2.5);
        Tap("ButtonPatterns");
        Host.Advance(0.5);
        Assert.True(PatternLocked(5));

        TapAt(Cup.PatternButtonsHolder!.transform.GetChild(5).position);

        // Seven seconds leave room for the five-second clip and for the unlock that follows it.
        Assert.True(Host.Until(() => !PatternLocked(5), 7));
        Assert.Equal(1, GameData.unlockedPatterns[5]);
        var stored = Prefs.GetString("Data6", string.Empty);
        // The flags are stored as a comma-separated list, so index 5 is the sixth flag, that of
        // the pattern just tapped.
        Assert.Equal("1", stored.Split(',')[5]);

        Host.Dispose();
        ResetToApplicationStart();
        using var restarted = new HeadlessHost(GameLauncher.CreateScenes(), Prefs);
        GameLauncher.Launch(restarted.Runtime, SceneNames.CupDecoration, 5);
        restarted.Advance(2.5);
        Assert.Equal(1, GameData.unlockedPatterns[5]);
    }

    [Fact]
    public void AWatchedClipFreesTheHandMixerForTheRunOnly()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MixFill, 3);
        GameData.SlicedFruit = new[] { 1, -1, -1 };
        Host.Advance(2.2);
        // Moves the scene straight to this phase instead of playing the pouring, so that the
        // mixer's lock can be tapped next.
        Camera.main!.GetComponent<MixFill>()!.NextPhase(DishFruits.PourEnd);

        TapAt(GameObject.Find(MixFill.LockPath)!.transform.position);

        Assert.True(Host.Until(() => HandMixer.enabled, 7));
        Assert.Equal(1, GameData.mixerUnlocked);
        Assert.Null(GameObject.Find(MixFill.LockPath));

        Host.Dispose();
        ResetToApplicationStart();
        using var restarted = new HeadlessHost(GameLauncher.CreateScenes(), Prefs);
        GameLauncher.Launch(restarted.Runtime, SceneNames.MixFill, 3);
        restarted.Advance(2.2);
        // Zero after the reset shows that nothing stored brings the mixer back, and the lock must
        // be in place again.
        Assert.Equal(0, GameData.mixerUnlocked);
        Assert.NotNull(GameObject.Find(MixFill.LockPath));
    }
}
