using TreatLab.Decoration.CupDecoration;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.HostScreens;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.MixFill;

namespace TreatLab.Tests.HostScreens;

/// <summary>
/// The back key while the reward clip shows belongs to the clip: it closes the clip early, earning nothing, as
/// the clip's own cross does, and the scene under it never hears it. Once the clip is gone the key is the
/// scene's again.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RewardClipBackKeyTests : GameTest
{
    public RewardClipBackKeyTests()
    {
        HostBridge.Current = new KidSafeHost(HostSettings.Defaults, callBack: HostThreads.OnAnotherThread);
    }

    private static RewardClipView? Clip => EngineObject.FindObjectOfType<RewardClipView>();

    private static bool ClipShowing => Clip?.IsPlaying ?? false;

    public override void Dispose()
    {
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <param name="nextPress">What the scene shows after the next press, once the clip is gone: the cup's
    /// pattern card closes, elsewhere "Go home?" opens.</param>
    [Theory]
    [InlineData(SceneNames.IceCreamDecoration, "PopUpAreYouSure")]
    [InlineData(SceneNames.CupDecoration, "")]
    [InlineData(SceneNames.MixFill, "PopUpAreYouSure")]
    public void TheBackKeyClosesTheClipAndNeverReachesTheScene(string scene, string nextPress)
    {
        var unlocked = TapALockedItem(scene);
        Host.Advance(1.5);
        var playing = ClipShowing;
        var menuUnder = MenuManager.activeMenu;

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.5);
        var closed = !ClipShowing;
        Host.Advance(5);

        Assert.True(playing);
        Assert.True(closed);
        Assert.Equal(menuUnder, MenuManager.activeMenu);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(unlocked());
        Assert.Equal(scene, SceneManager.GetActiveScene().name);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(nextPress, MenuManager.activeMenu);
    }

    /// <summary>Opens <paramref name="scene"/> and taps a locked item in it; gives back whether that item is unlocked.</summary>
    private Func<bool> TapALockedItem(string scene)
    {
        switch (scene)
        {
            case SceneNames.IceCreamDecoration:
                GameLauncher.Launch(Host.Runtime, scene, 3);
                Host.Advance(2);
                var menu = Camera.main!.GetComponent<TreatLab.Decoration.IceCreamDecoration.IcecreamDecoration>()!.decorationsMenu!;
                TapAt(menu.btnImage[1].transform.position);
                return () => GameData.unlockedDecorationsFruits[1] == 1;
            case SceneNames.CupDecoration:
                GameLauncher.Launch(Host.Runtime, scene, 5);
                Host.Advance(2.5);
                Host.TapWidget("ButtonPatterns");
                Host.Advance(0.5);
                var cup = Camera.main!.GetComponent<CupDecorationScene>()!;
                TapAt(cup.PatternButtonsHolder!.transform.GetChild(5).position);
                return () => GameData.unlockedPatterns[5] == 1;
            default:
                GameLauncher.Launch(Host.Runtime, scene, 3);
                GameData.SlicedFruit = new[] { 1, -1, -1 };
                Host.Advance(2.2);
                Camera.main!.GetComponent<MixFill>()!.NextPhase(DishFruits.PourEnd);
                TapAt(GameObject.Find(MixFill.LockPath)!.transform.position);
                return () => GameData.mixerUnlocked == 1;
        }
    }

    private void TapAt(Vector3 world) => Host.Tap(Host.WorldToScreen(world));
}
