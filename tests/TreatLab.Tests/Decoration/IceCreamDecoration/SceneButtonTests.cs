/*
 * Tests the three buttons that lead out of decorating: home with its question, replay and next.
 * Each test opens the scene, taps a widget and moves the clock far enough for the pop-up or the
 * scene change to finish. The results are read from the active scene's name, the open menu's name,
 * the layer that blocks touches, the log and a fake advert provider.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>Home (with its question), replay and next.</summary>
[Collection(GameCollection.Name)]
public sealed class SceneButtonTests : DecorationTest
{
    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// While this layer's blocksRaycasts is true, touches do not reach the controls.
    /// </summary>
    private static CanvasGroup BlockAll => GameObject.Find("Canvas/" + BlockClicks.LayerName)!.GetComponent<CanvasGroup>()!;

    private const string PopUp = "Canvas/Menus/" + MenuManager.AreYouSureName;

    [Fact]
    public void HomeAsksFirstAndNoGoesBackToDecoratingWithTheBackKeyReady()
    {
        Open(3);
        TapItem(1);
        Quiet();

        Tap("ButtonBack");
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        Tap(PopUp + "/AnimationHolder/Body/ButtonNo");
        Host.Advance(0.6);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.Null(GameObject.Find(PopUp));
        // The whole list is compared: the scene's own handler must be the one entry left, with
        // nothing of the closed pop-up beside it.
        Assert.Equal(new[] { "ButtonBackClicked" }, EscapeButtonManager.EscapeButonFunctionStack);
        Assert.False(BlockAll.blocksRaycasts);
        Assert.Equal(SceneNames.IceCreamDecoration, ActiveScene);

        // The back key now asks again.
        Host.PressKey(Engine.Platform.KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);
    }

    [Fact]
    public void YesGoesHome()
    {
        Open(3);
        Tap("ButtonBack");
        Host.Advance(0.6);

        Tap(PopUp + "/AnimationHolder/Body/ButtonYes");
        Host.Advance(3);

        Assert.Equal(SceneNames.HomeScene, ActiveScene);
    }

    [Fact]
    public void ReplayStartsTheSceneAgainWithABareTreat()
    {
        Open(4);
        TapItem(1);
        TapAt(PartCentre("IceCreamBall1"));
        Assert.Equal(1, Holder.childCount);

        Tap("ButtonReplay");
        // Looks in early, while the old scene is on its way out, to see touches blocked before the
        // change is complete.
        Host.Advance(0.2);
        Assert.True(BlockAll.blocksRaycasts);
        Host.Advance(3);

        Assert.Equal(SceneNames.IceCreamDecoration, ActiveScene);
        Assert.Equal((0, 0, false), (Scene.decCounter, Holder.childCount, Scene.bEnableCreateDec));
        // One load comes from Open and one from replay, so the treat is bare because the scene was
        // loaded again, not because its stamps were cleared.
        Assert.Equal(2, InfoLinesCount("Scene loaded: IceCreamDecoration"));
    }

    [Fact]
    public void NextTakesThePhotoBlocksTouchesAndGoesOnToEating()
    {
        Open(5);

        Tap("ButtonNext");

        Assert.Contains("SREDI", DebugLines);
        Assert.True(BlockAll.blocksRaycasts);
        // The photo must exist before the clock moves on, since the eating scene is loaded only
        // later.
        Assert.NotNull(GameData.FinishedIceCreamTex);
        Host.Advance(3);
        Assert.Equal(SceneNames.EatIceCream, ActiveScene);
    }

    [Fact]
    public void NextAsksForTheEatingSceneAndItsAdvertATenthOfASecondAfterThePhoto()
    {
        var ads = new TreatLab.Tests.Ads.FakeAdsProvider();
        // Put in place before the scene opens, so that the advert request made after Next is
        // counted by the fake.
        TreatLab.Ads.AdsManager.Provider = ads;
        Open(3);

        Tap("ButtonNext");
        Host.Advance(0.05);
        // Together with the check after another 0.1 s this brackets the delay: nothing at 0.05 s,
        // both requests made by 0.15 s.
        Assert.Equal((0, string.Empty), (ads.Interstitials, LevelTransition.nextLevelName));

        Host.Advance(0.1);
        Assert.Equal((1, SceneNames.EatIceCream), (ads.Interstitials, LevelTransition.nextLevelName));
    }

    private int InfoLinesCount(string line) => InfoLines.Count(l => l == line);
}
