/*
 * Runs the layered-popsicle scene on a simulated host whose clock the tests advance, then checks
 * animator states, shared game data and the photo's pixels. Each test starts with Open and reaches
 * its situation either through touches or by setting popsiclePhase and calling the scene's methods
 * directly, which skips the pours that would lead there. FreezerFor brings the freezer for a layer
 * and DragMouldsIn carries the moulds to it, in that order, because the moulds have no DragItem to
 * drag before then. GameData and DragItem.OneItemEnabledNo are static, so some tests plant stale
 * values there to see them replaced.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Services;
using TreatLab.Popsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Tests.Popsicle.MakeAndFreezePopsicle;

/// <summary>The make-and-freeze scene: juice and stick choices, the relay's messages, the freezer for every layer, and the photo.</summary>
[Collection(GameCollection.Name)]
public sealed class MakeAndFreezeTests : PhotoGameTest
{
    private static MakeAndFreezePopsicle2 Scene => Camera.main!.GetComponent<MakeAndFreezePopsicle2>()!;

    /// <summary>
    /// The scene's messages number the moulds from 1, while k indexes animPopsicles from 0, so
    /// MouldState(1) reads the mould that FlavorStartFilling(2) fills.
    /// </summary>
    private static string MouldState(int k) => Scene.animPopsicles[k].GetCurrentAnimatorStateInfo(0).name;

    private void Open()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MakeAndFreezePopsicle, 2);
        // Times given in the tests count from the end of these three seconds, not from the launch.
        Host.Advance(3.0);
    }

    /// <summary>
    /// Goes through the touch path to the bottle's Label, unlike a direct call of JuiceSelected.
    /// </summary>
    private void TapBottle(int juice) => PopsicleWalk.TapAt(Host, Scene.JuiceSliderContent!.Find("Bottle" + juice)!.Find("Label")!);

    /// <summary>Goes to the freezer for the current layer as the end of a pour does, and waits until the moulds may be dragged.</summary>
    private DragItem FreezerFor(int layer)
    {
        // The phase must be set first, because AllFlavorsEndFilling chooses by it: the first layer
        // stops at the stick choice, later ones call the freezer at once. Callers therefore pass 1
        // or 2; with 0 the wait below would be for a stick nobody picks.
        Scene.popsiclePhase = layer;
        Scene.AllFlavorsEndFilling();
        // The holder gets its DragItem when the moulds may be dragged and loses it once they are
        // in the freezer, so the component's presence is the signal to wait for.
        Assert.True(Host.Until(() => Scene.PopsicleHolder!.GetComponent<DragItem>() is not null, 2));
        Host.Advance(0.2);
        return Scene.PopsicleHolder!.GetComponent<DragItem>()!;
    }

    /// <summary>
    /// Returns without checking that the moulds went in; callers wait for the freezer or for the
    /// phase to move on.
    /// </summary>
    private void DragMouldsIn() =>
        PopsicleWalk.DragAndHold(Host, Scene.PopsicleHolder!.transform.position, Scene.FrozenMoldlEndPos!.transform.position);

    [Fact]
    public void TheFirstJuiceOfALayerIsKeptAndTheSceneStartsWithNothingChosen()
    {
        // Stale choices are planted before the launch, so the zero and minus one read afterwards
        // prove a reset. The 2 is the game number passed to the launch in Open.
        GameData.selectedJuiceNo = -1;
        GameData.selectedStickNo = 3;
        Open();
        Assert.Equal((0, -1, 2), (GameData.selectedJuiceNo, GameData.selectedStickNo, GameData.gameNo));

        TapBottle(3);
        // Calling the scene directly gets past any touch blocking, so it is JuiceSelected itself
        // that has to refuse a second juice.
        Scene.JuiceSelected(5);
        Host.Step();

        Assert.Equal(3, GameData.selectedJuiceNo);
        Assert.Equal(Color.FromHex("#8CD65A"), Scene.juiceColor);
        Assert.Equal(Color.FromHex("#8CD65A"), GameData.selectedJuiceCol);
        Assert.True(Scene.animJuiceBottle!.gameObject.activeSelf);
        Assert.Equal(MakeAndFreezePopsicle2.FillState, Scene.animJuiceBottle.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void EachPourRaisesItsOwnLayerInTheJuiceColourAndTheEndOfAMouldChangesNothing()
    {
        Open();
        var colours = new[] { Color.FromHex("#FF4F7B"), Color.FromHex("#FFA13D"), Color.FromHex("#5B8CFF") };
        for (var layer = 0; layer < 3; layer++)
        {
            Scene.popsiclePhase = layer;
            Scene.juiceColor = colours[layer];
            Scene.FlavorStartFilling(2);
            Scene.FlavorEndFilling(2);
            // Mould 1 was never filled, so its end message must leave it in Idle, just as mould 2
            // must stay in the state its own pour began.
            Scene.FlavorEndFilling(1);
            Host.Step();
            Assert.Equal("phase" + (layer + 1), MouldState(1));
            Assert.Equal("Idle", MouldState(0));
        }

        // The first layer poured is the popsicle's top (image 2), the last the part by the stick (image 0).
        var mould = Scene.animPopsicles[1];
        // Checked after all three pours, so a later pour that recoloured an earlier layer would
        // show here. Image index is 2 minus the layer: layer 0 colours image 2.
        Assert.Equal(colours[0], LayeredMould.LayerImage(mould, 2).color);
        Assert.Equal(colours[1], LayeredMould.LayerImage(mould, 1).color);
        Assert.Equal(colours[2], LayeredMould.LayerImage(mould, 0).color);
        Assert.Equal(Color.White, LayeredMould.LayerImage(Scene.animPopsicles[0], 0).color);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>While the bottle flies in and glides from mould to mould no splash hangs under it; it shows only where a stream lands.</summary>
    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.8, false)]
    [InlineData(1.4, false)]
    [InlineData(1.8, true)]
    [InlineData(3.2, false)]
    [InlineData(4.4, true)]
    public void TheSplashShowsOnlyWhileAStreamLands(double seconds, bool shown)
    {
        Open();
        TapBottle(2);
        // Seconds run from the tap. The stream is landing at 1.8, the bottle is between moulds at
        // 3.2, and the next stream is landing at 4.4.
        Host.Advance(seconds);

        Assert.Equal(shown, Scene.animJuiceBottle!.transform.Find("Splash")!.gameObject.activeSelf);
    }

    /// <summary>
    /// The finished popsicle lifted out of its mould stands in a stand on the counter (its foot where the mould's
    /// foot stood, 244 below the mould's middle; its slot 52 above the stand's middle), and the freezer leaves.
    /// </summary>
    [Fact]
    public void TheFinishedPopsicleStandsInAStandOnTheCounterAndTheFreezerLeaves()
    {
        Open();
        PopsicleWalk.MakeLayeredPopsicle(Host, new[] { 1, 2, 6 }, 3);
        // Gives the freezer time to leave, which the activeSelf check at the end relies on.
        Host.Advance(3.0);

        var mould = Scene.animPopsicles[2].transform;
        var stand = mould.Find("Stand")!;
        Assert.True(stand.gameObject.activeSelf);
        Assert.Equal(Vector3.One, stand.localScale);
        // The foot is half the stand's height below its middle. This holds in the mould's units
        // only because the scale was just checked to be one; the range allows 2 either side of 244
        // below.
        var foot = stand.localPosition.Y - stand.GetComponent<RectTransform>()!.sizeDelta.Y / 2f;
        Assert.InRange(foot, -246f, -242f);

        // The upright stick reaches 348 below the popsicle's middle, at the part's scale: its end is in the stand.
        var stick = mould.Find("Stick")!;
        var stickEnd = stick.localPosition.Y - 348f * stick.localScale.Y;
        // The stick must end at least 20 above the foot, so it does not poke through, and no
        // higher than the slot, so it does not float.
        Assert.InRange(stickEnd, foot + 20f, stand.localPosition.Y + 52f);

        Assert.False(Scene.Freezer!.activeSelf);
        Assert.True(Scene.buttonNext!.activeInHierarchy);
    }

    [Fact]
    public void TheFirstStickGoesIntoAllThreeMoulds()
    {
        Open();
        // The phase is left as the launch set it, which is the first layer, so the end of the pour
        // brings out the sticks.
        Scene.AllFlavorsEndFilling();
        Assert.True(Host.Until(() => Scene.stickSlider!.alpha >= 1f, 2));
        PopsicleWalk.WaitForTouches(Host);

        PopsicleWalk.TapAt(Host, Scene.SticksContentHolder!.Find("Stick4")!);
        // A second choice made past the touch blocking must not replace stick 4 in the data or in
        // any mould.
        Scene.StickSelected(2);
        Host.Step();

        Assert.Equal(4, GameData.selectedStickNo);
        foreach (var mould in Scene.animPopsicles)
        {
            // Child 1 of a mould is its stick, and that stick's first child carries the picture.
            var stick = mould.transform.GetChild(1);
            Assert.True(stick.gameObject.activeSelf);
            Assert.Same(TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("decoration/popsicle2-stick-4"), stick.GetChild(0).GetComponent<Image>()!.sprite);
        }

        Assert.True(Host.Until(() => Scene.PopsicleHolder!.GetComponent<DragItem>() is not null, 3));
        Assert.Null(GameObject.Find("StickSlider"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheLaterLayersGoStraightToTheFreezer(int layer)
    {
        Open();
        var drag = FreezerFor(layer);

        Assert.False(Scene.stickSlider!.gameObject.activeSelf);
        Assert.Equal(-1, GameData.selectedStickNo);
        // The flight's last frame may pass its end by a frame's time, so the freezer lands a hair low.
        Assert.True(Vector3.Distance(Scene.FreezerEndPosition!.transform.position, Scene.Freezer!.transform.position) < 0.05f);
        // Item number 0 matches the value FreezerFor leaves in DragItem.OneItemEnabledNo.
        Assert.Equal((0, ItemKinds.Mold, 1.9f, false), (drag.ItemNo, drag.animationType, drag.testDistance, drag.bTestOnlyOnEndDrag));
    }

    [Theory]
    [InlineData(0, "phase1", "phase1B")]
    [InlineData(1, "phase2", "phase2B")]
    [InlineData(2, "phase3", "end")]
    public void EachLayerFreezesFiveSecondsAfterTheFreezerHasStartedItsHalfSecondHum(int layer, string poured, string frozen)
    {
        Open();
        Scene.popsiclePhase = layer;
        foreach (var mould in Scene.animPopsicles)
        {
            // No pour has run here, so each mould is put straight at the end of its poured state
            // by a normalised time of 1.
            mould.Play(poured, -1, 1f);
        }

        // As the moulds snapping into the freezer do.
        Scene.CloseFreezer();

        // Half a second of hum plus five of freezing makes 5.5: at 5.4 the layer is still poured,
        // at 5.6 all three moulds have changed.
        Host.Advance(5.4);
        Assert.Equal(poured, MouldState(0));
        Host.Advance(0.2);
        Assert.All(Enumerable.Range(0, 3), k => Assert.Equal(frozen, MouldState(k)));
    }

    [Fact]
    public void TheChosenStickHoldsTouchesForTwoSeconds()
    {
        Open();
        Scene.AllFlavorsEndFilling();
        Assert.True(Host.Until(() => Scene.stickSlider!.alpha >= 1f, 2));
        PopsicleWalk.WaitForTouches(Host);

        PopsicleWalk.TapAt(Host, Scene.SticksContentHolder!.Find("Stick3")!);
        var blocker = BlockClicks.Instance!.BlockAll!;
        // Samples at 1.95 and 2.05 seconds bracket the two-second hold.
        Host.Advance(1.95);
        Assert.True(blocker.blocksRaycasts);
        Host.Advance(0.1);
        Assert.False(blocker.blocksRaycasts);
    }

    [Fact]
    public void TheMouldsLetGoShortOfTheFreezerFlyBackAndTheirHintComesBack()
    {
        Open();
        var drag = FreezerFor(1);
        var hints = Tutorial.Instance!;
        var start = Scene.PopsicleHolder!.transform.position;

        PopsicleWalk.DragAndHold(Host, start, new Vector3(0f, -2f, 0f));

        // Both conditions are needed, since the moving flag is also down before the flight back
        // begins.
        Assert.True(Host.Until(() => !drag.bMovingBack && Vector3.Distance(Scene.PopsicleHolder.transform.position, start) < 0.01f, 2), "the moulds never flew back");
        Host.Advance(1.5);
        Assert.False(hints.bActive, "the hint showed at once");
        Assert.True(Host.Until(() => hints.bActive, 6), "the hint never came back");
        Assert.Equal(2, hints.phase);
        DragMouldsIn();
        // A second drag must still work after the miss; the phase going from 1 to 2 marks the
        // layer as frozen.
        Assert.True(Host.Until(() => Scene.popsiclePhase == 2, 10), "the layer never froze");
    }

    [Fact]
    public void TheMouldsGoIntoTheFreezerWhateverItemNumberAnEarlierSceneLeft()
    {
        Open();
        // Set after Open, so that the reset seen below comes from calling the freezer and not from
        // the launch.
        DragItem.OneItemEnabledNo = 4;
        FreezerFor(1);
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        DragMouldsIn();

        Assert.True(Host.Until(() => FreezerBuilder.AnimatorOf(Scene.Freezer!.transform).enabled, 2));
        Assert.Null(Scene.PopsicleHolder!.GetComponent<DragItem>());
        Assert.True(Host.Until(() => Scene.popsiclePhase == 2, 8));
        Assert.Equal("phase2B", MouldState(0));
        // The juice choice is cleared so that the next layer can take its own, as a juice already
        // chosen is kept.
        Assert.Equal(0, GameData.selectedJuiceNo);
        Assert.True(Host.Until(() => !Scene.Freezer!.activeSelf, 3));
        Assert.True(Host.Until(() => Scene.juiceSlider!.gameObject.activeSelf && Scene.juiceSlider.alpha >= 1f, 3));
    }

    [Fact]
    public void TheThirdFreezePhotographsThePopsicleInTheFrameThatShowsNext()
    {
        Open();
        var colours = new[] { Color.FromHex("#FF4F7B"), Color.FromHex("#FFA13D"), Color.FromHex("#5B8CFF") };
        for (var layer = 0; layer < 3; layer++)
        {
            Scene.popsiclePhase = layer;
            Scene.juiceColor = colours[layer];
            // Only mould 3 is filled, because it is the one photographed, at index 2.
            Scene.FlavorStartFilling(3);
        }

        Host.Advance(2.0);
        FreezerFor(2);
        DragMouldsIn();
        var frames = 0;
        // Steps one frame at a time and finds no photo before each step, so the photo can only
        // have appeared in the step that showed the button. The cap ends the loop if the freeze
        // never finishes.
        while (!Scene.buttonNext!.activeSelf && frames++ < 900)
        {
            Assert.Null(GameData.FinishedIceCreamTex);
            Host.Step();
        }

        var photo = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Equal(LayeredMouldAnimations.ShowFrozenPopsicle, MouldState(2));
        Assert.Equal((332, 440), (photo.width, photo.height));

        // Three bands down the photo: strawberry on top, orange in the middle, blueberry by the stick.
        var top = At(photo, 166, 100);
        var middle = At(photo, 166, 230);
        var bottom = At(photo, 166, 380);
        // The limits leave room for shading around the poured colours: strawberry is 255, 79, 123,
        // orange 255, 161, 61 and blueberry 91, 140, 255. Column 166 is the middle of the
        // 332-pixel width.
        Assert.True(top.R > 200 && top.G < 140 && top.B < 170, $"the top shows as {top}");
        Assert.True(middle.R > 200 && middle.G is > 120 and < 210 && middle.B < 140, $"the middle shows as {middle}");
        Assert.True(bottom.B > 200 && bottom.R < 150, $"the bottom shows as {bottom}");
        Assert.Equal(0, At(photo, 3, 3).A);

        PopsicleWalk.TapAt(Host, Scene.buttonNext!.transform);
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.MeltChocolate, 3));
    }

}
