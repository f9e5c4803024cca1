/*
 * Plays the chocolate scene from the choice of a chocolate through melting and dipping to the way
 * on to the decoration. Some tests take the whole route by taps: choose a chocolate, wait for the
 * dish, tip it, let it melt. Others skip that with PopsicleIn and go straight to dragging or to
 * reporting dips. The product given to Open decides which of the two popsicle bodies is shown and
 * so which coat field a test reads. Positions are worked out in world units and projected to the
 * screen for the finger, so the pot's limits can be compared directly with the popsicle's tip.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Popsicle.MeltChocolate;

/// <summary>The chocolate scene: the popsicle it shows, the first chocolate, melting, and dipping a fifth of the coat at a time.</summary>
[Collection(GameCollection.Name)]
public sealed class MeltChocolateTests : GameTest
{
    private static MeltChocolateScene Scene => Camera.main!.GetComponent<MeltChocolateScene>()!;

    /// <summary>
    /// The component that is dragged and dipped. It belongs to the current scene, so it is fetched
    /// anew on each read.
    /// </summary>
    private static AddChocolate Popsicle => Scene.addChocolate!;

    /// <summary>
    /// Name of the state the popsicle's animator is in on its first layer; during a cross-fade it
    /// need not be the target yet, hence the 0.4 second waits before it is compared.
    /// </summary>
    private static string State => Popsicle.animPopsicle!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>Starts the scene for a product; <paramref name="before"/> changes the state the scene reads at its start.</summary>
    private void Open(int product, Action? before = null)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MeltChocolate, product);
        // Runs after the launch and before any time passes, so its values win over whatever the
        // launch writes and are in place when the scene starts.
        before?.Invoke();
        Host.Advance(3.2);
    }

    /// <summary>Brings the popsicle in at once (as the melting's end does) and waits until it may be dragged.</summary>
    private void PopsicleIn()
    {
        Popsicle.Show();
        Assert.True(Host.Until(() => Popsicle.bEnabled, 2));
    }

    /// <summary>
    /// The two limits are opposite corners of the pot, so their average is its centre: corners (-2,
    /// 1) and (2, -1) give (0, 0).
    /// </summary>
    private Vector3 PotMiddle => (Popsicle.LimitTopLeft!.position + Popsicle.LimitBotomRight!.position) / 2f;

    /// <summary>Presses on the popsicle and moves the finger so its tip goes to <paramref name="tipGoal"/>; the finger stays down.</summary>
    private void DragTipTo(Vector3 tipGoal, double seconds = 0.6)
    {
        var grab = Popsicle.transform.position;
        // The finger holds the popsicle's origin, not its tip, so it travels by the tip's distance
        // to the goal. With the origin at (0, 3), the tip at (0, 1) and the goal (0, 0), the
        // finger goes from (0, 3) to (0, 2).
        Host.Drag(Host.WorldToScreen(grab), Host.WorldToScreen(grab + (tipGoal - Popsicle.TestPoint!.position)), seconds, release: false);
    }

    private void MoveFingerBy(Vector3 world)
    {
        // Subtracting the projection of the zero point leaves a pure screen displacement, which is
        // added to where the finger is now; opposite moves therefore cancel out.
        var delta = Host.WorldToScreen(world) - Host.WorldToScreen(Vector3.Zero);
        Host.PointerMove(Host.Input.Position + delta);
    }

    /// <summary>
    /// Without a photo the body falls back to its default picture. For the second popsicle, stick
    /// numbers -1 and 9 are out of range and give stick 1, while 3 is kept; product 4 is shown with
    /// the first body.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "Popsicle1", "decoration/popsicle1-body", "decoration/popsicle1-stick")]
    [InlineData(2, -1, "Popsicle2", "decoration/popsicle2-body", "decoration/popsicle2-stick-1")]
    [InlineData(2, 9, "Popsicle2", "decoration/popsicle2-body", "decoration/popsicle2-stick-1")]
    [InlineData(2, 3, "Popsicle2", "decoration/popsicle2-body", "decoration/popsicle2-stick-3")]
    [InlineData(4, -1, "Popsicle1", "decoration/popsicle1-body", "decoration/popsicle1-stick")]
    public void StartedOnItsOwnTheSceneShowsADefaultPopsicleAndAStickInRange(int product, int stick, string kept, string picture, string stickArt)
    {
        Open(product, () =>
        {
            GameData.FinishedIceCreamTex = null;
            GameData.selectedStickNo = stick;
        });

        var body = Popsicle.transform.Find("Body")!;
        // Counts children by name whether or not they are active, so hiding the unused body would
        // not be enough: it has to be gone from under Body.
        Assert.Equal(1, body.Children.Count(c => c.name.StartsWith("Popsicle", StringComparison.Ordinal)));
        var shown = body.Find(kept)!;
        Assert.Same(ArtLibrary.Shared.Get(picture).texture, shown.Find("Popsicle")!.GetComponent<RawImage>()!.texture);
        Assert.Same(ArtLibrary.Shared.Get(stickArt), shown.Find("Stick")!.GetComponent<Image>()!.sprite);
        Assert.False(shown.Find("Chocolate")!.gameObject.activeSelf);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void ThePhotoOfTheFrozenPopsicleIsTheOneShown()
    {
        var photo = new Texture2D(8, 8);
        Open(2, () => GameData.FinishedIceCreamTex = photo);

        // Compares the reference, so the scene must show this very texture; its size and content
        // play no part.
        Assert.Same(photo, Scene.Popsicle2Img!.texture);
    }

    [Fact]
    public void TheFirstChocolateIsKeptAndTintsTheMeltingChocolate()
    {
        Open(1);
        PopsicleWalk.TapAt(Host, GameObject.Find("ChocolateSlider/Chocolate2/Button")!.transform);
        // A second choice made straight on the scene, past the slider, must change neither the
        // number nor the tint.
        Scene.ChocolateSelected(3);
        Host.Advance(2.5);

        Assert.Equal(2, GameData.selectedChocolateNo);
        Assert.Equal(Color.FromHex("#4E2C1A"), Scene.MeltedChocolate!.color);
        Assert.Null(GameObject.Find("ChocolateSlider"));
        Assert.True(Scene.DishChocolatePieces!.GetComponent<ItemAction>()!.bEnabled);
    }

    // The coat's alpha kept as floats, or rounded to bytes after every dip as a picture would keep it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FiveDipsMakeTheWholeCoatAndTheFifthEndsTheDippingOnce(bool bytes)
    {
        Open(1, () => GameData.selectedChocolateNo = 4);
        PopsicleIn();
        var coat = Scene.posicle1Chocolate!;
        // Each dip adds a fifth. In bytes the steps are 51, 102, 153, 204 and 255, so rounding
        // moves the alpha only by float error, and the fifth dip must be recognised either way.
        // The 0.004 tolerance is just over one byte step, 1 / 255.
        var expected = new[] { 0.2f, 0.4f, 0.6f, 0.8f, 1.0f };

        for (var dip = 0; dip < 5; dip++)
        {
            Assert.False(Scene.buttonNext!.activeSelf);
            // Reports a finished dip directly, in place of the dipping animation, so the number of
            // dips is exact and needs no waiting.
            Scene.AddChocolateAnimFinised();
            if (bytes)
            {
                var (r, g, b, a) = coat.color.ToBytes();
                coat.color = Color.FromBytes(r, g, b, a);
            }

            Assert.Equal(expected[dip], coat.color.a, 0.004f);
        }

        Assert.Same(ArtLibrary.Shared.Get("decoration/popsicle1-chocolate-4"), coat.sprite);
        Assert.True(Scene.buttonNext!.activeSelf);
        Assert.False(Popsicle.bEnabled);

        // Hidden by hand so that a second ending would show. The sixth report still adds its
        // fifth, taking the alpha to 1.2, but must not bring Next back.
        Scene.buttonNext.SetActive(false);
        Scene.AddChocolateAnimFinised();
        Assert.Equal(1.2f, coat.color.a, 0.004f);
        Assert.False(Scene.buttonNext.activeSelf);
    }

    [Fact]
    public void InThePotThePopsicleDipsAndOutOfItItCrossFadesToDragAndStopsDipping()
    {
        Open(2, () => GameData.selectedChocolateNo = 1);
        PopsicleIn();

        DragTipTo(PotMiddle);
        Assert.True(Host.Until(() => Popsicle.bInBowl, 1.5));
        // Entering the pot moves the popsicle under another parent, and leaving it must put the
        // old one back.
        Assert.Same(Popsicle.BowlParent, Popsicle.transform.parent);
        Host.Advance(0.4);
        Assert.Equal(AddChocolate.Active, State);
        Assert.True(Host.Until(() => Scene.posicle2Chocolate!.gameObject.activeSelf, 1.5), "no dip was reported in the pot");

        // Up and out of the pot: back under its old parent, dragging, and no more dips.
        MoveFingerBy(new Vector3(0f, 4f, 0f));
        Assert.True(Host.Until(() => !Popsicle.bInBowl, 1.5));
        Assert.Same(Popsicle.ParentOld, Popsicle.transform.parent);
        Host.Advance(0.4);
        Assert.Equal(AddChocolate.Drag1, State);
        var alpha = Scene.posicle2Chocolate!.color.a;
        // Longer than the 1.9 seconds within which the first dip had to arrive above, so dipping
        // that went on outside the pot would have changed the alpha.
        Host.Advance(2.5);
        Assert.Equal(alpha, Scene.posicle2Chocolate.color.a);
        Host.PointerUp();
    }

    [Fact]
    public void InThePotTheTipCannotLeaveSidewaysOrThroughTheBottomButCanLeaveUpwards()
    {
        Open(1, () => GameData.selectedChocolateNo = 1);
        PopsicleIn();
        DragTipTo(PotMiddle);
        Assert.True(Host.Until(() => Popsicle.bInBowl, 1.5));
        var left = Popsicle.LimitTopLeft!.position.X;
        var right = Popsicle.LimitBotomRight!.position.X;
        // With y pointing up, the bottom-right limit gives the right and lower walls. The upper
        // edge is left out because the tip may leave that way.
        var bottom = Popsicle.LimitBotomRight.position.Y;

        // Each push keeps the finger on the screen, so it comes back exactly to the middle of the pot; all of it
        // takes less than the five dips that end the dipping.
        foreach (var push in new[] { new Vector3(3f, 0f, 0f), new Vector3(-3f, 0f, 0f), new Vector3(0f, -2.5f, 0f), new Vector3(2.5f, -2.5f, 0f) })
        {
            MoveFingerBy(push);
            // Checked after every step, not only at the end of a push, so a tip that slips through
            // a wall for one frame and returns still fails. The 0.05 allows for a slight
            // overshoot.
            for (var i = 0; i < 25; i++)
            {
                Host.Step();
                var tip = Popsicle.TestPoint!.position;
                Assert.True(tip.X > left - 0.05f && tip.X < right + 0.05f, $"the tip went sideways to {tip} with {push}, pot {left}..{right}");
                Assert.True(tip.Y > bottom - 0.05f, $"the tip went through the bottom to {tip.Y}");
            }

            MoveFingerBy(-push);
            Host.Advance(0.25);
        }

        MoveFingerBy(new Vector3(0f, 5f, 0f));
        Assert.True(Host.Until(() => Popsicle.TestPoint!.position.Y > Popsicle.LimitTopLeft.position.Y + 1f, 2));
        Host.PointerUp();
    }

    /// <summary>
    /// The finger stays down until the end, so the lost focus alone has to end the drag, return the
    /// popsicle to its old parent and bring it back to rest.
    /// </summary>
    [Fact]
    public void LosingTheFocusDuringADragSendsThePopsicleBackToRest()
    {
        Open(1);
        PopsicleIn();
        var rest = Popsicle.StartPosition;
        DragTipTo(PotMiddle);
        Assert.True(Host.Until(() => Popsicle.bInBowl, 1.5));

        Host.Runtime.SetFocused(false);
        // One step passes without focus, so the scene runs a frame in that state before the focus
        // returns.
        Host.Step();
        Host.Runtime.SetFocused(true);
        Host.Advance(1.0);

        Assert.False(Popsicle.bDrag);
        Assert.False(Popsicle.bInBowl);
        // Only x and y are compared; the depth is left open.
        Assert.Equal(new Vector2(rest.X, rest.Y), new Vector2(Popsicle.transform.position.X, Popsicle.transform.position.Y));
        Assert.Same(Popsicle.ParentOld, Popsicle.transform.parent);
        Host.PointerUp();
    }

    [Fact]
    public void TheWholeSceneMeltsCoatsAndGoesOnToTheDecoration()
    {
        Open(1);
        PopsicleWalk.CoatPopsicle(Host, 3);

        Assert.Equal(3, GameData.selectedChocolateNo);
        // Not compared with exactly 1, since adding up fifths in floats can end slightly below it.
        Assert.True(Scene.posicle1Chocolate!.color.a >= 0.999f);
        PopsicleWalk.TapAt(Host, Scene.buttonNext!.transform);
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.IceCreamDecoration, 3));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The melted chocolate starts hidden behind the pot's front (its body reaches 126 units below the pot's middle,
    /// its front rim 30 above): no brown band shows under the pot when it starts to melt.
    /// </summary>
    [Fact]
    public void TheMeltedChocolateStartsHiddenInsideThePot()
    {
        Open(1);
        PopsicleWalk.TapAt(Host, GameObject.Find("ChocolateSlider/Chocolate1/Button")!.transform);
        var dish = Scene.DishChocolatePieces!;
        Assert.True(Host.Until(() => dish.GetComponent<ItemAction>()!.bEnabled, 4));
        // The dish being enabled does not by itself mean touches are let through, so both are
        // waited for before the tap.
        PopsicleWalk.WaitForTouches(Host);
        PopsicleWalk.TapAt(Host, dish.transform);
        var melted = Scene.MeltedChocolate!;
        Assert.True(Host.Until(() => melted.gameObject.activeSelf, 6));

        var middle = melted.transform.localPosition.Y;
        // Both edges must lie between -126 and 30. With a height of 100 the half is 50, so the
        // middle has to be between -76 and -20.
        var half = melted.rectTransform.sizeDelta.Y / 2f;
        Assert.InRange(middle - half, -126f, 30f);
        Assert.InRange(middle + half, -126f, 30f);
    }

    [Fact]
    public void TheChocolateMeltsInFiveSecondsAndThenThePopsicleComes()
    {
        Open(1);
        PopsicleWalk.TapAt(Host, GameObject.Find("ChocolateSlider/Chocolate1/Button")!.transform);
        var dish = Scene.DishChocolatePieces!;
        Assert.True(Host.Until(() => dish.GetComponent<ItemAction>()!.bEnabled, 4));
        PopsicleWalk.WaitForTouches(Host);
        PopsicleWalk.TapAt(Host, dish.transform);
        var melted = Scene.MeltedChocolate!.transform;
        Assert.True(Host.Until(() => melted.gameObject.activeSelf, 6));
        // Taken once the chocolate has become visible, which is when the five seconds start to
        // count; the end marker gives the other end of the path.
        var from = melted.position;
        var to = Scene.MeltedChocolateEndPos!.transform.position;

        Host.Advance(2.5);
        var half = Vector3.Distance(from, melted.position) / Vector3.Distance(from, to);
        // Half the way in half the time, so the movement is even; 0.02 of the path is about 0.1
        // seconds. The checks at 4.8 and 5.1 seconds then enclose the end.
        Assert.InRange(half, 0.48f, 0.52f);
        Host.Advance(2.3);
        Assert.True(Vector3.Distance(to, melted.position) > 0.01f, "the chocolate had melted too soon");
        Assert.False(Popsicle.transform.gameObject.activeInHierarchy && Popsicle.bEnabled);
        Host.Advance(0.3);
        Assert.True(Vector3.Distance(to, melted.position) < 0.001f, "the chocolate was still melting");
        Assert.True(Host.Until(() => Popsicle.bEnabled, 2), "the popsicle never came");
    }

    [Fact]
    public void ATapOnTheDishBeforeItHasLandedTipsNothing()
    {
        Open(1);
        PopsicleWalk.TapAt(Host, GameObject.Find("ChocolateSlider/Chocolate1/Button")!.transform);
        Host.Advance(1.3);
        var dish = Scene.DishChocolatePieces!;
        Assert.False(dish.GetComponent<ItemAction>()!.bEnabled);

        PopsicleWalk.TapAt(Host, dish.transform);
        Host.Advance(1.0);
        Assert.True(dish.GetComponent<ItemAction>()!.bEnabled, "the dish should have landed and wait for a tap");
        // Together with the second before, this gives the early tap six seconds to take effect, as
        // long as the other tests allow for melting to start. A tap that was remembered until the
        // dish landed would be caught too.
        Host.Advance(5.0);

        Assert.False(Scene.MeltedChocolate!.gameObject.activeSelf);
        Assert.False(Popsicle.bEnabled);
    }
}
