/*
 * Runs the launched home screen together with the services around it. Input goes in as taps at a
 * widget's screen position or as key presses, the host then advances simulated time, and the
 * results are read from the active scene, the curtain, the sound manager and the menu manager.
 * These services are reached through statics, so the state a test stores or compares must be set
 * or copied before the step that changes it.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Frame.HomeScene;

/// <summary>The home screen with every frame service: transition, music and the back key on the message dialog.</summary>
[Collection(GameCollection.Name)]
public sealed class HomeFrameTests : GameTest
{
    private static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Goes through the parent's transform because the curtain must be found while it is inactive
    /// too.
    /// </summary>
    private static GameObject Curtain => GameObject.Find(LevelTransition.OverlayRootName)!.transform.Find(LevelTransition.OverlayName)!.gameObject;

    private void Tap(string path) => Host.Tap(Host.WorldToScreen(GameObject.Find(path)!.transform.position));

    [Fact]
    public void TheFirstHomeScreenIsNotCoveredButEveryReturnToItIs()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Step();
        Assert.False(Curtain.activeInHierarchy);
        Host.Advance(2);

        Tap("ButtonPlay");
        Assert.True(Host.Until(() => Scene == SceneNames.SelectIceCream, 3));
        Host.Advance(2);
        // The carousel's house button goes straight home.
        Tap("ButtonHome");
        Assert.True(Host.Until(() => Scene == SceneNames.HomeScene, 3));

        // The curtain is checked one step after the scene change, and must then go away again by
        // itself within 3 s.
        Host.Step();
        Assert.True(Curtain.activeInHierarchy);
        Assert.True(Host.Until(() => !Curtain.activeInHierarchy, 3), "The returning home screen was never uncovered.");
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheMusicPlaysUnderTheSavedSwitch(int? storedMusicOn, bool plays)
    {
        // The null row leaves the key unstored and so tests the default, which is music on. The
        // value has to be stored before the launch for the game to start with it.
        if (storedMusicOn is { } value)
        {
            PlayerPrefs.SetInt(SoundManager.MusicOnKey, value);
        }

        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(0.5);

        Assert.Equal(plays, SoundManager.Instance!.gameplayMusic!.isPlaying);
    }

    [Fact]
    public void EscapeClosesTheMessageDialogWithItsSoundAndLeavesTheBackKeyAsBefore()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
        // A copy of the whole stack, since the live one changes while the dialog is open.
        // Comparing contents at the end also catches a wrong entry or order that a count would
        // miss.
        var stackBefore = EscapeButtonManager.EscapeButonFunctionStack.ToArray();

        MenuManager.Instance!.ShowPopUpMessageTitleText("TreatLab");
        MenuManager.Instance.ShowPopUpMessageCustomMessageText("Hello!");
        Host.Advance(0.6);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);

        Host.PressKey(KeyCode.Escape);
        // The menu name is cleared at once, but the closing takes time: the hide sound is silent
        // right after the key and playing 0.45 s later.
        Assert.Equal(string.Empty, MenuManager.activeMenu);
        var hide = SoundManager.Instance!.PopUpHide!;
        Assert.False(hide.isPlaying);
        Host.Advance(0.45);
        Assert.True(hide.isPlaying);
        Host.Advance(0.5);
        // A dialog that cannot be found counts as closed, just like one that is found but
        // inactive.
        Assert.False(GameObject.Find("Canvas/PopUps/PopUpMessage")?.activeInHierarchy ?? false);
        Assert.Equal(stackBefore, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
    }
}
