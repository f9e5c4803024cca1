/*
 * Drives the cup scene with simulated presses and drags and checks what the sticker tool does.
 * Tests open the cup, add stickers, act through Host or the tool, then let frames run, since fades
 * and movement advance with frame time. Two states are kept apart: whether the tool is visible
 * (Alpha) and which sticker is selected (Tool.ActiveDecoration), so hiding the tool leaves the
 * selection in place. A sticker at rest has a kinematic body and a trigger collider; both flip
 * while it is dragged.
 */
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.UI;
using TreatLab.Tests.Decoration.CupDecoration;
using StickerBehaviour = TreatLab.Decoration.Stickers.Decoration;

namespace TreatLab.Tests.Decoration.Stickers;

/// <summary>The transform tool on the cup: which sticker a press selects, and what its handle, "X" and check do.</summary>
[Collection(GameCollection.Name)]
public sealed class TransformToolTests : CupSceneTest
{
    private static RectTransform Frame => Tool.BoxImage!.rectTransform;

    /// <summary>
    /// Read afresh on each use, because the handle moves with the frame when the selection, size or
    /// turn changes.
    /// </summary>
    private static Vector3 Handle => Tool.ButtonScale!.transform.position;

    /// <summary>How far apart two turns are, in degrees (0 to 180), whole turns not counted.</summary>
    private static float Gap(float a, float b) => MathF.Abs((((a - b) % 360f) + 540f) % 360f - 180f);

    /// <summary>
    /// 1 is fully shown and 0 fully hidden; values between mean a fade is running.
    /// </summary>
    private static float Alpha => Tool.canvasGroup!.alpha;

    [Theory]
    // The finger below and right of the middle at 45 degrees leaves the frame upright; above and right turns it
    // a quarter anticlockwise. The frame's side is 1.41 times the finger's distance in canvas units (72 a world unit),
    // kept between 180 and 300.
    [InlineData(1.5f, -1.5f, 0f, 215.3f)]
    [InlineData(1.5f, 1.5f, 90f, 215.3f)]
    [InlineData(-1.5f, 1.5f, 180f, 215.3f)]
    [InlineData(4f, -4f, 0f, 300f)]
    [InlineData(0.3f, -0.3f, 0f, 180f)]
    public void TheHandleTurnsAndSizesTheFrameAndTheStickerFollows(float dx, float dy, float turn, float side)
    {
        Open();
        var sticker = AddSticker(0, CupMiddle);
        // The finger's offset counts from the tool's middle. For (1.5, -1.5) the distance is 2.12
        // units, or 152.7 canvas units, and 1.41 times that gives a side of 215.3. An offset of 4
        // would give about 574 and is cut to 300; 0.3 would give about 43 and is raised to 180.
        var centre = Tool.transform.position;

        Host.Drag(Screen(Handle), Screen(centre + new Vector3(dx, dy, 0f)), seconds: 0.2, release: false);

        Assert.True(Gap(turn, Frame.localRotation) < 0.1f, $"the frame turned {Frame.localRotation}");
        Assert.Equal(side, Frame.sizeDelta.X, 0.5f);
        Assert.Equal(side, Frame.sizeDelta.Y, 0.5f);
        var rect = (RectTransform)sticker.transform;
        // The frame stands 10 units clear of the sticker on each side, so a side of 215.3 leaves a
        // sticker of 195.3. The collider has to follow, or presses would be tested against the old
        // size.
        Assert.Equal(side - 20f, rect.sizeDelta.X, 0.5f);
        Assert.True(Gap(turn, sticker.transform.rotation) < 0.1f, $"the sticker turned {sticker.transform.rotation}");
        Assert.Equal(side - 20f, sticker.GetComponent<BoxCollider2D>()!.size.X, 0.5f);

        // The "X" stays upright however the frame turns.
        Assert.True(Gap(0f, Tool.ButtonDelete!.transform.rotation) < 0.1f);
    }

    [Fact]
    public void PressingTheHandleKeepsTheSelectionAndNeverDragsTheStickerUnderIt()
    {
        Open();
        // The sticker added last becomes the selected one, so the one meant to lie under the tool
        // is added first.
        var under = AddSticker(2, CupMiddle);
        var selected = AddSticker(0, CupMiddle + new Vector3(-1.6f, 0.2f, 0f));

        // The resting sticker lies under the selected one's handle.
        MoveTo(under, Handle + new Vector3(0.3f, -0.3f, 0f));
        Host.Step();
        var restingAt = under.transform.position;
        var selectedAt = selected.transform.position;

        // Both ends are worked out before the drag begins, so the target does not run away with
        // the moving handle.
        Host.Drag(Screen(Handle), Screen(Handle + new Vector3(0.4f, -0.2f, 0f)), seconds: 0.3);
        Host.Advance(0.5);

        Assert.Same(selected, Tool.ActiveDecoration);
        // The resting sticker must not move at all, so its position is compared exactly; the
        // selected one is compared to three decimals.
        Assert.Equal(restingAt, under.transform.position);
        Assert.False(under.GetComponent<StickerBehaviour>()!.bMove);
        Assert.Equal(selectedAt.X, selected.transform.position.X, 3);
        Assert.Equal(selectedAt.Y, selected.transform.position.Y, 3);
        Assert.False(selected.GetComponent<StickerBehaviour>()!.bMove);
    }

    [Fact]
    public void TheXDeletesTheSelectedStickerAndLeavesTheOneUnderItAlone()
    {
        Open();
        var under = AddSticker(2, CupMiddle);
        var selected = AddSticker(0, CupMiddle + new Vector3(1.4f, -0.6f, 0f));
        // Taken before the tap, as the same point serves to slide the other sticker under the
        // button and then to press it.
        var x = Tool.ButtonDelete!.transform.position;
        MoveTo(under, x + new Vector3(-0.2f, 0.2f, 0f));
        Host.Step();
        var restingAt = under.transform.position;

        TapAt(x);
        Host.Advance(0.5);

        Assert.True(selected.IsDestroyed);
        // Deleting clears the selection, unlike the check or a tap on empty space, which only hide
        // the tool.
        Assert.Null(Tool.ActiveDecoration);
        Assert.False(under.IsDestroyed);
        Assert.Equal(restingAt, under.transform.position);
        Assert.Equal(0f, Alpha);
        Assert.Contains("X", DebugLines);
    }

    [Fact]
    public void TheCheckPutsTheToolAwayAndTheStickerStaysSelected()
    {
        Open();
        var sticker = AddSticker(0, CupMiddle);

        TapAt(Tool.ButtonCheck!.transform.position);
        Host.Advance(0.5);

        Assert.Equal(0f, Alpha);
        Assert.False(Tool.canvasGroup!.interactable);
        // The selection outlives the hidden tool, which is why a later tap on the sticker can
        // bring the tool back without choosing it anew.
        Assert.Same(sticker, Tool.ActiveDecoration);
    }

    [Fact]
    public void ATapOnEmptySpaceHidesTheToolAndTheStickerComesBackWhereItWas()
    {
        Open();
        AddSticker(0, CupMiddle + new Vector3(-1.2f, 0f, 0f));
        var second = AddSticker(2, CupMiddle + new Vector3(1.2f, 0f, 0f));
        Assert.Equal(1f, Alpha);

        TapAt(Counter);
        Host.Advance(0.5);
        Assert.Equal(0f, Alpha);
        Assert.Same(second, Tool.ActiveDecoration);

        // A tap on it again shows the tool; it is not taken for a new choice (no lift above the others, no refit).
        var index = second.transform.GetSiblingIndex();
        TapAt(second.transform.position);
        Host.Advance(0.5);
        Assert.Equal(1f, Alpha);
        Assert.Same(second, Tool.ActiveDecoration);
        Assert.Equal(index, second.transform.GetSiblingIndex());
        Assert.Equal(0f, second.transform.localPosition.Z, 2);
        Assert.Same(Tool, second.GetComponent<StickerBehaviour>()!.decorationTransform);
    }

    [Fact]
    public void TappingAnotherStickerSelectsItLiftsItAboveTheOthersAndFitsTheFrame()
    {
        Open();
        var first = AddSticker(0, CupMiddle + new Vector3(-1.2f, 0f, 0f));
        // Resized away from the default so that the frame has to be fitted again on selection: 240
        // plus the 20 unit margin gives the 260 checked below.
        StickerTemplate.Resize(first, new Vector2(240f, 240f));
        var second = AddSticker(2, CupMiddle + new Vector3(1.2f, 0f, 0f));

        TapAt(first.transform.position);
        Host.Advance(0.5);

        Assert.Same(first, Tool.ActiveDecoration);
        Assert.Equal(first.transform.parent!.childCount - 1, first.transform.GetSiblingIndex());
        // The selected sticker is lifted to depth -1 and the one it replaces goes back to 0 and
        // loses its link to the tool, so only one sticker answers to it.
        Assert.Equal(-1f, first.transform.localPosition.Z, 2);
        Assert.Equal(0f, second.transform.localPosition.Z, 2);
        Assert.Null(second.GetComponent<StickerBehaviour>()!.decorationTransform);
        Assert.Equal(new Vector2(260f, 260f), Frame.sizeDelta);
        Assert.Equal(first.transform.position.X, Tool.transform.position.X, 3);
    }

    [Fact]
    public void ANewStickerBringsTheSelectedOneToRestMidDrag()
    {
        Open();
        var first = AddSticker(0, CupMiddle);
        var from = Screen(first.transform.position);
        Host.PointerDown(from);
        Host.PointerMove(from + new Vector2(30f, 0f));
        Host.PointerMove(from + new Vector2(60f, 0f));
        var body = first.GetComponent<Rigidbody2D>()!;
        // A dragged sticker is a moving body with a solid collider. These two checks prove the
        // drag has really begun, without which the checks after the new sticker would pass for
        // nothing.
        Assert.False(body.isKinematic);
        Assert.False(first.GetComponent<BoxCollider2D>()!.isTrigger);

        // The pointer is still down here. The old sticker must come to rest without a release, or
        // it would go on following the finger while another one is selected.
        var second = Stickers.CreateSticker(3)!;
        Host.Step();

        Assert.True(body.isKinematic);
        Assert.True(first.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.False(first.GetComponent<StickerBehaviour>()!.bMove);
        Assert.Same(second, Tool.ActiveDecoration);
        // A new sticker is 180 wide, so its frame is 200, and it starts with no turn.
        Assert.Equal(new Vector2(200f, 200f), Frame.sizeDelta);
        Assert.Equal(0f, Frame.localRotation);
    }

    [Fact]
    public void WhileATrayIsOpenAnyTapHidesTheTool()
    {
        Open();
        var sticker = AddSticker(0, CupMiddle);
        Scene.ButtonShowPopUpStickerClicked();
        Host.Advance(0.5);

        // With the tray closed this tap on the selected sticker would show the tool; with it open
        // the tap only hides it.
        TapAt(sticker.transform.position);
        Host.Advance(0.5);

        Assert.Equal(0f, Alpha);
        Assert.Same(sticker, Tool.ActiveDecoration);
    }

    [Fact]
    public void TheToolFadesInFourTimesAndOutThreeTimesAsFastAsTimeAndEachFadeStopsTheOther()
    {
        Open();
        Stickers.CreateSticker(0);

        // Alpha grows by 4 a second of frame time: 0.2 after three frames of 1/60 s.
        Host.Step(3);
        Assert.Equal(0.2f, Alpha, 3);
        Assert.False(Tool.canvasGroup!.interactable);

        // Hiding cancels the fade in and takes 3 a second away.
        Tool.HideDecorationTransformTool();
        Assert.False(Tool.canvasGroup.interactable);
        // Read after the call to hide, so the difference measures one frame of fading: 3 / 60 =
        // 0.05.
        var before = Alpha;
        Host.Step();
        Assert.Equal(before - 0.05f, Alpha, 3);
        Host.Advance(0.5);
        Assert.Equal(0f, Alpha);

        Tool.ShowDecorationTransformTool();
        // A full fade in takes 1 / 4 = 0.25 s, so 0.4 s is enough; the buttons accept presses once
        // it is done.
        Host.Advance(0.4);
        Assert.Equal(1f, Alpha);
        Assert.True(Tool.canvasGroup.interactable);
    }

    [Fact]
    public void AStickerNeverMovesFasterThanTenUnitsASecondHoweverFastTheFingerGoes()
    {
        Open();
        var sticker = AddSticker(0, CupMiddle + new Vector3(1f, 0f, 0f));
        var start = sticker.transform.position;
        var from = Screen(start);

        // The finger jumps 2.5 units left within two frames and waits there.
        Host.PointerDown(from);
        Host.PointerMove(from + new Vector2(-20f, 0f));
        Host.PointerMove(Screen(start + new Vector3(-2.5f, 0f, 0f)));
        var body = sticker.GetComponent<Rigidbody2D>()!;
        var fastest = 0f;
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            // The peak is kept over all frames, since the speed may drop again as the sticker
            // nears the finger.
            fastest = MathF.Max(fastest, body.velocity.Length());
        }

        var moved = start.X - sticker.transform.position.X;
        Assert.True(fastest <= 10f + 1e-3f, $"the sticker reached {fastest} units a second");
        // The lower bound shows that the limit was reached; a sticker that was merely slow would
        // pass the check above.
        Assert.InRange(fastest, 9.9f, 10.001f);

        // 12 frames are 0.2 s: at most 2 units however far the finger is.
        Assert.InRange(moved, 1.2f, 2.001f);
        Host.PointerUp();
    }

    [Fact]
    public void ADraggedStickerIsStoppedByTheCupsWallAndRestsWhereItIsLetGo()
    {
        Open();
        var sticker = AddSticker(0, CupMiddle);
        var from = Screen(sticker.transform.position);

        Host.Drag(from, from + new Vector2(-600f, 0f), seconds: 0.4, release: false);
        // The finger stays down past the wall, so the sticker keeps being pulled against it and
        // has time to settle there before the release.
        Host.Advance(1.5);
        Host.PointerUp();
        Host.Advance(0.2);

        // The wall's slope at the sticker's height is 3.3 units left of the middle: the sticker's edge stops inside it.
        var left = sticker.transform.position.X - 1.25f;
        Assert.InRange(CupMiddle.X - left, 2.5f, 3.4f);
        var body = sticker.GetComponent<Rigidbody2D>()!;
        Assert.True(body.isKinematic);
        Assert.True(sticker.GetComponent<BoxCollider2D>()!.isTrigger);
        Assert.True(body.IsSleeping());
        Assert.False(sticker.GetComponent<StickerBehaviour>()!.bMove);
    }

    [Fact]
    public void AHiddenToolsButtonsDoNotStopATapOnTheStickerUnderThem()
    {
        Open();
        var under = AddSticker(2, CupMiddle + new Vector3(-1.2f, 0f, 0f));
        var selected = AddSticker(0, CupMiddle + new Vector3(1.2f, 0f, 0f));
        TapAt(Counter);
        Host.Advance(0.5);

        // The hidden tool's handle lies over the other sticker.
        MoveTo(under, Handle);
        Host.Step();
        // The hidden handle still has its place in the scene, so this tap lands on both; the
        // sticker gets it only if the faded tool lets presses through.
        TapAt(Handle + new Vector3(0.05f, 0f, 0f));
        Host.Advance(0.5);

        Assert.Same(under, Tool.ActiveDecoration);
        Assert.Null(selected.GetComponent<StickerBehaviour>()!.decorationTransform);
    }
}
