/*
 * Launches the product selection scene and plays finger and arrow input against it, frame by
 * frame. Open comes first in each test, because the helpers look the carousel up on the current
 * main camera. Swipe and Tap send input, Host.Advance lets the row coast or settle, and the result
 * is read in two ways: ActiveItemNo for the panel chosen and HolderX against RestOf for where the
 * row really stands. The tests of a choice go on until the scene changes and then check the
 * scene's name and the shared GameData.
 */
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.SelectIceCream;
using TreatLab.Frame.Services;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Frame.SelectIceCream;

/// <summary>The real carousel in the headless host: swipes, coasting, the ends of the row, the arrows and choosing a product.</summary>
[Collection(GameCollection.Name)]
public sealed class CarouselTests : GameTest
{
    /// <summary>Screen pixels per world unit at 1280 × 720.</summary>
    private const float PixelsPerUnit = 72f;

    /// <summary>
    /// Turns a swipe's duration into a number of moves and serves as the unit of tolerance for
    /// timings that can only change on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private static string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Looked up anew at each use, so it holds only while the selection scene is active; after a
    /// scene change the main camera is another one.
    /// </summary>
    private static Carousel Carousel => Camera.main!.GetComponent<Carousel>()!;

    private static float HolderX => Carousel.ContentHolder!.position.X;

    /// <summary>The holder's x at which panel <paramref name="panel"/> is centred.</summary>
    private static float RestOf(int panel) => Carousel.startPos.X - Carousel.itemDistanceX * panel;

    private void Open()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        // Gives the scene time to start before input is sent to it.
        Host.Advance(1.5);
    }

    private void Tap(string path)
    {
        // A wrong path fails here with the object's and the scene's name instead of a bare null
        // reference.
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.");
        Host.Tap(Host.WorldToScreen(target.transform.position));
    }

    /// <summary>Presses the next arrow <paramref name="times"/> times, letting each move settle.</summary>
    private void GoTo(int panel)
    {
        // Counts presses from panel 0, so the row has to stand there at the start. The 0.6 s wait
        // outlasts the arrows' pause; a shorter one could have a press ignored and end on the
        // wrong panel.
        for (var i = 0; i < panel; i++)
        {
            Tap("Next");
            Host.Advance(0.6);
        }

        Host.Advance(1);
        // Checks the set-up itself, so that a missed press is reported here and not as a failure
        // of the test's own subject.
        Assert.Equal(panel, Carousel.ActiveItemNo);
    }

    /// <summary>
    /// A horizontal swipe that moves the holder by <paramref name="units"/> world units (negative: to the left) in
    /// <paramref name="seconds"/>, one move a frame. The finger first crosses the drag threshold, where the drag begins.
    /// </summary>
    private void Swipe(float units, double seconds, Vector2? from = null, Action? eachFrame = null, bool release = true)
    {
        var start = from ?? new Vector2(640f, 420f);
        // Units must not be zero: the sign would be 0, the finger would not cross the threshold
        // and no drag would begin.
        var sign = MathF.Sign(units);
        // Two pixels past the threshold, in the direction of the swipe. The distance is measured
        // from this point, so the threshold takes nothing away from it.
        var begin = start + new Vector2(sign * (EventSystem.current.pixelDragThreshold + 2f), 0f);
        Host.PointerDown(start);
        Host.PointerMove(begin);
        // At 60 frames a second 0.1 s gives 6 moves and 1.5 s gives 90; even a very short swipe
        // makes one.
        var frames = Math.Max(1, (int)Math.Round(seconds / Frame));
        for (var i = 1; i <= frames; i++)
        {
            // Each position is worked out from the beginning rather than added to the last, so the
            // final move lands exactly on the full distance: -1.5 units is -108 pixels, or 18
            // pixels a frame over 6 frames.
            Host.PointerMove(begin + new Vector2(units * PixelsPerUnit * i / frames, 0f));
            eachFrame?.Invoke();
        }

        if (release)
        {
            Host.PointerUp();
        }
    }

    /// <summary>
    /// The distance is the same in both cases: at 1 unit a second the row falls back to panel 0, at
    /// 15 units a second it coasts on to panel 1.
    /// </summary>
    [Theory]
    [InlineData(1.5, 0)]
    [InlineData(0.1, 1)]
    public void ASwipeOfOneAndAHalfUnitsMovesOnOnlyWhenItIsFastEnoughToCoastThere(double seconds, int endsOn)
    {
        Open();

        var panelsSeen = new HashSet<int>();
        Swipe(-1.5f, seconds, eachFrame: () => panelsSeen.Add(Carousel.ActiveItemNo));
        // While the finger is down the active panel stays 0, although the holder has moved 1.5
        // units; the panel changes only after the release.
        Assert.Equal(new[] { 0 }, panelsSeen);
        // The holder follows the finger one to one, within 0.05 units.
        Assert.InRange(HolderX, RestOf(0) - 1.55f, RestOf(0) - 1.45f);

        Host.Advance(2);
        Assert.Equal(endsOn, Carousel.ActiveItemNo);
        Assert.Equal(RestOf(endsOn), HolderX, 0.01f);
        Assert.Equal(SceneNames.SelectIceCream, Scene);
    }

    /// <summary>
    /// Each case pulls outwards from an end of the row: to the left from panel 4, to the right from
    /// panel 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 4)]
    [InlineData(3f, 0)]
    public void TheEndsOfTheRowGiveHalfAUnitAndSpringBack(float units, int panel)
    {
        Open();
        GoTo(panel);
        var rest = RestOf(panel);

        var furthest = 0f;
        // The furthest point is recorded during the drag, because the holder springs back after
        // the release. Three units in 60 moves is 0.05 units a frame, which the range below has to
        // leave room for.
        Swipe(units, 1.0, eachFrame: () => furthest = Math.Max(furthest, MathF.Abs(HolderX - rest)));

        // The finger went three units; the holder stopped at half a unit (give or take the frame that crossed it).
        Assert.InRange(furthest, 0.45f, 0.65f);
        Assert.Equal(panel, Carousel.ActiveItemNo);
        Host.Advance(1.5);
        Assert.Equal(rest, HolderX, 0.01f);
        Assert.Equal(panel, Carousel.ActiveItemNo);
    }

    [Fact]
    public void ASwipeThatStartsOnAChooseButtonMovesTheRowAndChoosesNothing()
    {
        Open();
        var button = Host.WorldToScreen(GameObject.Find("Product1")!.transform.position);

        // This swipe is as fast as the one that coasts to panel 1 above, so ending on panel 1
        // shows that the drag was taken although it began on a button.
        Swipe(-1.5f, 0.1, from: button);
        // Longer than the 1.5 s or so that a choice needs to change scene, so a click that slipped
        // through would show in the scene's name.
        Host.Advance(2);

        Assert.Equal(1, Carousel.ActiveItemNo);
        Assert.True(Carousel.b_Enabled);
        Assert.Equal(SceneNames.SelectIceCream, Scene);
    }

    [Fact]
    public void TwoPressesOnTheNextArrowWithinAnInstantMoveOnePanel()
    {
        Open();

        Tap("Next");
        // Short enough for the second press to fall within the arrows' pause and be ignored.
        Host.Advance(0.1);
        Tap("Next");
        Assert.Equal(1, Carousel.ActiveItemNo);

        // Once the arrows' pause is over, they work again.
        Host.Advance(0.4);
        Tap("Next");
        // The active panel changes with the press itself, before the row has arrived; the position
        // is checked only after the wait below.
        Assert.Equal(2, Carousel.ActiveItemNo);
        Host.Advance(1.5);
        Assert.Equal(RestOf(2), HolderX, 0.01f);
    }

    /// <summary>
    /// Half a centimetre is dpi / 2.54 / 2 pixels, with the fraction dropped: 96 dpi gives 18.9 and
    /// so 18, 320 dpi gives 62.99 and so 62.
    /// </summary>
    [Theory]
    [InlineData(96f, 18)]
    [InlineData(320f, 62)]
    public void TheDragThresholdIsHalfACentimetreOfTheScreen(float dpi, int pixels)
    {
        // A small window keeps the art small at a high density; the threshold depends on the density alone.
        Host.Resize((int)(1280 * 96 / dpi), (int)(720 * 96 / dpi), dpi);
        Open();

        Assert.Equal(pixels, EventSystem.current.pixelDragThreshold);
    }

    [Fact]
    public void ChoosingTheTwoBallConeLoadsCuttingWithAFreshProductState()
    {
        Open();
        GoTo(3);
        // Leaves traces of an earlier product, so that the checks below cannot pass merely because
        // the state was still fresh.
        GameData.SlicedFruit[0] = 2;
        GameData.iceCreamBallIndex[0] = 1;
        GameData.iceCramBallsServed = 1;
        // The old arrays are kept to prove that new ones are made: code still holding an old array
        // does not see the reset.
        var oldSliced = GameData.SlicedFruit;
        var oldBalls = GameData.iceCreamBallIndex;

        Tap("Product4");
        var pressed = Host.Clock.Seconds;
        Assert.True(Host.Until(() => Scene != SceneNames.SelectIceCream, 3));
        var took = Host.Clock.Seconds - pressed;

        Assert.Equal(SceneNames.CutFruit, Scene);
        // The change is due 1.5 s after the press; one frame early and three late allow for its
        // falling on a frame.
        Assert.InRange(took, 1.5 - Frame, 1.5 + 3 * Frame);
        // The game number counts from one: Product4 sits on panel 3.
        Assert.Equal(4, GameData.gameNo);
        Assert.NotSame(oldSliced, GameData.SlicedFruit);
        Assert.NotSame(oldBalls, GameData.iceCreamBallIndex);
        Assert.Equal(new[] { -1, -1, -1 }, GameData.SlicedFruit);
        Assert.Equal(new[] { -1, -1, -1 }, GameData.iceCreamBallIndex);
        Assert.Equal(0, GameData.iceCramBallsServed);
    }

    [Theory]
    [InlineData(0, SceneNames.MakePopsicle)]
    [InlineData(1, SceneNames.CutFruit)]
    [InlineData(2, SceneNames.MakeAndFreezePopsicle)]
    [InlineData(3, SceneNames.CutFruit)]
    [InlineData(4, SceneNames.CutFruit)]
    [InlineData(5, SceneNames.CupDecoration)]
    public void EachValueLeadsToTheFirstSceneOfItsChain(int value, string firstScene)
    {
        Open();

        // Called directly, so the row does not have to be moved to the product first. The value
        // counts from zero.
        Carousel.SelectPanel(value);
        Assert.True(Host.Until(() => Scene != SceneNames.SelectIceCream, 3));

        Assert.Equal(firstScene, Scene);
    }

    [Fact]
    public void AfterAChoiceSwipesAndArrowsDoNothing()
    {
        Open();
        Tap("Product1");
        // Even with the input blocker lifted, the carousel itself no longer listens.
        BlockClicks.Instance!.SetBlockAll(false);
        var before = HolderX;

        Swipe(-1.5f, 0.1);
        Carousel.btnNext();
        Carousel.btnPrevious();
        // Well short of the 1.5 s the scene change takes, so the carousel being checked still
        // exists.
        Host.Advance(0.2);

        Assert.Equal(0, Carousel.ActiveItemNo);
        Assert.Equal(before, HolderX, 0.001f);
        // The choice has been made, but gameNo is still 0 at this point, before the next scene has
        // loaded.
        Assert.Equal(0, GameData.gameNo);
    }

    [Fact]
    public void TheBackgroundAndTheCardSizesFollowTheCentredPanel()
    {
        Open();
        var sprites = Carousel.backgroudSprites;
        // Each panel needs a picture of its own; with a shared one the background check could pass
        // on the wrong panel.
        Assert.Equal(Carousel.ItemPanels.Count, sprites.Distinct().Count());

        for (var i = 0; i < 4; i++)
        {
            Tap("Next");
            Host.Advance(1.5);
            AssertFollows();
        }

        // Goes back from panel 4 to 3 by a swipe, so the following is tested in both directions
        // and for both kinds of input.
        Swipe(1.5f, 0.1);
        Host.Advance(2);
        Assert.Equal(3, Carousel.ActiveItemNo);
        AssertFollows();

        void AssertFollows()
        {
            var active = Carousel.ActiveItemNo;
            Assert.Same(sprites[active], Carousel.backgroud!.sprite);
            Assert.Equal(1f, Carousel.ItemPanels[active].localScale.X, 0.01f);
            // Needs an active panel of at least 1, which holds for the panels visited here: 1 to
            // 4, then 3.
            Assert.Equal(0.7f, Carousel.ItemPanels[active - 1].localScale.X, 0.01f);
            // The last panel has no neighbour on its right.
            if (active + 1 < Carousel.ItemPanels.Count)
            {
                Assert.Equal(0.7f, Carousel.ItemPanels[active + 1].localScale.X, 0.01f);
            }
        }
    }

    [Fact]
    public void HomeAsksForAnAdvertAndGoesHome()
    {
        var ads = new FakeAdsProvider();
        // Replaced before the launch, so that the advert request made on the way home lands in the
        // fake, which counts it.
        AdsManager.Provider = ads;
        Open();

        Tap("ButtonHome");
        Assert.True(Host.Until(() => Scene != SceneNames.SelectIceCream, 3));

        Assert.Equal(SceneNames.HomeScene, Scene);
        Assert.Equal(1, ads.Interstitials);
        Assert.Equal(1, GameData.selectedIceCream);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
