using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>Where and how the mixing tools mix: anywhere their tip shows inside the bowl, the whisk on sideways strokes, never under a pop-up.</summary>
[Collection(GameCollection.Name)]
public sealed class MixerTests : GameTest
{
    /// <summary>Mixing time grows by half a second per second of mixing.</summary>
    private const double OneSecondOfMixing = 0.5;

    private static MixFill Scene => MixFillWalk.Scene;

    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    /// <summary>
    /// Tip heights over the bowl's middle, as window rows counted from the top of a 1280×720 window: the bowl's far
    /// rim is at row 416, its near rim at row 480, its bottom at row 667. Rows 425 to 635 show the tip inside the
    /// bowl, from just under the far rim through the mass down to the floor; 405 is above the bowl, 685 under it.
    /// </summary>
    public static TheoryData<bool, float, bool> TipHeights()
    {
        var rows = new (float Row, bool Mixes)[] { (405f, false), (425f, true), (470f, true), (530f, true), (590f, true), (635f, true), (685f, false) };
        var data = new TheoryData<bool, float, bool>();
        foreach (var handMixer in new[] { false, true })
        {
            foreach (var (row, mixes) in rows)
            {
                data.Add(handMixer, row, mixes);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TipHeights))]
    public void AToolMixesWhereverItsTipShowsInsideTheBowlAndNowhereElse(bool handMixer, float row, bool mixes)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var finger = HoldTipAt(tool, row);
        var before = Scene.mixingTime;

        // The whisk is stirred sideways, the hand mixer held where it is, for a second.
        if (handMixer)
        {
            Host.Advance(1.0);
        }
        else
        {
            MixFillWalk.Stir(Host, finger, 1.0, 10f);
        }

        Assert.Equal(mixes ? OneSecondOfMixing : 0.0, Scene.mixingTime - before, 0.05);
        Assert.Equal(mixes, tool.bInBowl);
        Host.PointerUp();
    }

    [Theory]
    [InlineData(20f, 0f, 0.5)]
    [InlineData(2f, 0f, 0.5)]
    [InlineData(20f, 10f, 0.5)]
    [InlineData(0f, 10f, 0.0)]
    public void TheWhiskMixesOnSidewaysStrokesOnly(float sideways, float upDown, double mixingTimeGained)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 });
        var finger = MixFillWalk.DipIntoBowl(Host, MixFillWalk.Whisk);
        var before = Scene.mixingTime;

        // Strokes of four frames one way and four back, for a second.
        for (var frame = 0; frame < 60; frame++)
        {
            var way = frame % 8 < 4 ? 1f : -1f;
            finger += new Vector2(way * sideways, way * upDown);
            Host.PointerMove(finger);
        }

        Assert.True(MixFillWalk.Whisk.bInBowl);
        Assert.Equal(mixingTimeGained, Scene.mixingTime - before, 0.03);
        Host.PointerUp();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToolInTheBowlStopsWhileGoHomeIsAskedAndGoesOnAfterNo(bool handMixer)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var finger = MixFillWalk.DipIntoBowl(Host, tool);
        finger = MixFillWalk.Stir(Host, finger, 0.4);
        var before = Scene.mixingTime;
        Assert.True(before > 0.1f);

        Host.PressKey(KeyCode.Escape);
        Assert.True(Scene.leave!.IsOpen);
        finger = MixFillWalk.Stir(Host, finger, 3.0);

        Assert.Equal(before, Scene.mixingTime, 0.02);
        Assert.True(Scene.MixIngredientdHolder!.activeSelf);
        Assert.False(SoundManager.Instance!.MixerSound.isPlaying || SoundManager.Instance.MixerSound2.isPlaying);
        if (handMixer)
        {
            Assert.False(tool.animMixer!.enabled);
        }

        Scene.ButtonBackNoClicked();
        Host.Advance(0.1);
        var afterNo = Scene.mixingTime;
        MixFillWalk.Stir(Host, finger, 1.0);
        Assert.Equal(OneSecondOfMixing, Scene.mixingTime - afterNo, 0.05);
        Host.PointerUp();
    }

    /// <summary>
    /// Picks the tool up and carries it until its tip is over the bowl's middle at the window row (counted from the
    /// top), correcting the finger until the tip is there; the finger stays down.
    /// </summary>
    private Vector2 HoldTipAt(Mixer tool, float row)
    {
        var middle = Host.WorldToScreen(GameObject.Find("Canvas/BowlHolder")!.transform.position);
        var goal = new Vector2(middle.X, Host.Height - row);
        var grab = Host.WorldToScreen(tool.transform.position);
        var finger = goal + grab - Host.WorldToScreen(tool.TestPoint!.position);
        Host.Drag(grab, finger, 0.4, release: false);
        Host.Advance(0.6);
        for (var step = 0; step < 4; step++)
        {
            finger += goal - Host.WorldToScreen(tool.TestPoint.position);
            Host.PointerMove(finger);
            Host.Advance(0.5);
        }

        var tip = Host.WorldToScreen(tool.TestPoint.position);
        Assert.True(Vector2.Distance(tip, goal) < 3f, $"The tip is at {tip}, not at {goal}.");
        return finger;
    }
}
