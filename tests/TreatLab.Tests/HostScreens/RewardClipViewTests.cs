/*
 * Plays the clip over the home scene with game time running or stopped, and checks on both sides
 * of the five-second mark whether it has reported being watched.
 */
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.HostScreens;

namespace TreatLab.Tests.HostScreens;

/// <summary>The reward clip on its own: five real seconds, whatever the game's time does meanwhile.</summary>
[Collection(GameCollection.Name)]
public sealed class RewardClipViewTests : GameTest
{
    public override void Dispose()
    {
        // The scale is static, so a 0 left by a test would otherwise outlive it.
        Time.timeScale = 1f;
        base.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheClipEndsWatchedAfterFiveRealSecondsEvenWhileGameTimeStandsStill(float timeScale)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1);
        var clip = HostOverlay.Create().rewardClip!;
        // Null means no report yet, so null is expected at 4.8 seconds and true at 5.2.
        bool? watched = null;
        Time.timeScale = timeScale;

        clip.Play(() => { }, w => watched = w);
        Host.Advance(4.8);
        var early = watched;
        Host.Advance(0.4);

        Assert.Null(early);
        Assert.True(watched);
        Assert.False(clip.IsPlaying);
    }
}
