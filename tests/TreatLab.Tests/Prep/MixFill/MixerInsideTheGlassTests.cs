using TreatLab.Engine.Core;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>
/// A tool in the bowl stays behind the bowl's glass front: where the bowl narrows towards its bottom its tip is held
/// in from the glass, and a tool brought low over the bowl's front goes into the bowl instead of over the glass.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MixerInsideTheGlassTests : GameTest
{
    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    /// <summary>
    /// Where the finger, having dipped the tool into the bowl, would put the tip (from the bowl's middle, in the
    /// bowl's units: the floor for the tools lies 108 under the middle, the glass's bottom 132), and where the tip
    /// stays. Out in the bowl's low corners the tip slides up the curving glass, far enough in that the wires and
    /// the blades stay behind it; a little off the middle it stays higher over the bottom as the bottom curves up;
    /// half-way up, the bowl's sides (165) hold it; under the floor it stays on the floor.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> Aims()
    {
        var aims = new (float X, float Y, float TipX, float TipY)[]
        {
            (-160f, -100f, -134f, -59f),
            (160f, -100f, 134f, -59f),
            (-70f, -106f, -70f, -101f),
            (0f, -122f, 0f, -108f),
            (40f, -128f, 40f, -106f),
            (-150f, 0f, -150f, 0f),
            (170f, 20f, 165f, 20f),
        };
        var data = new TheoryData<bool, float, float, float, float>();
        foreach (var handMixer in new[] { false, true })
        {
            foreach (var aim in aims)
            {
                data.Add(handMixer, aim.X, aim.Y, aim.TipX, aim.TipY);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Aims))]
    public void TheToolsTipStaysWhereTheGlassHoldsItsWires(bool handMixer, float x, float y, float tipX, float tipY)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var (tip, _) = CarryTip(tool, MixFillWalk.DipIntoBowl(Host, tool), x, y);
        Assert.True(tool.bInBowl);
        Assert.Equal(tipX, tip.X, 2f);
        Assert.Equal(tipY, tip.Y, 2f);
        Host.PointerUp();
    }

    /// <summary>
    /// Carried from its place low past the bowl's side (the tip 122 under the bowl's middle, under the floor), the
    /// tool goes into the bowl only once its tip is over the bowl's front (the glass reaches 80 either side there),
    /// and then stands on the floor, or over the bottom where it curves up.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -122f, true, -108f)]
    [InlineData(true, 0f, -122f, true, -108f)]
    [InlineData(false, 60f, -126f, true, -103f)]
    [InlineData(true, 60f, -126f, true, -103f)]
    [InlineData(false, 300f, -122f, false, -122f)]
    [InlineData(true, 300f, -122f, false, -122f)]
    public void AToolBroughtLowOverTheBowlsFrontGoesIntoTheBowl(bool handMixer, float x, float y, bool inBowl, float tipY)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var grab = Host.WorldToScreen(tool.transform.position);
        Host.Drag(grab, grab + new Vector2(-20f, 0f), 0.2, release: false);
        var (beside, finger) = CarryTip(tool, grab + new Vector2(-20f, 0f), 300f, -122f);
        Assert.False(tool.bInBowl);
        Assert.Equal(300f, beside.X, 2f);

        var (tip, _) = CarryTip(tool, finger, x, y);
        Assert.Equal(inBowl, tool.bInBowl);
        Assert.Equal(tipY, tip.Y, 2f);
        Host.PointerUp();
    }

    /// <summary>
    /// Moves the finger (down at <paramref name="finger"/>) until the tool's tip would be at the place from the
    /// bowl's middle, once the tool has tilted and grown as it does while carried, and gives it time to get there;
    /// gives the tip's place from the bowl's middle and where the finger stays.
    /// </summary>
    private (Vector3 Tip, Vector2 Finger) CarryTip(Mixer tool, Vector2 finger, float x, float y)
    {
        var bowl = GameObject.Find("Canvas/BowlHolder")!.transform;
        Host.Advance(1.0);
        var aim = Host.WorldToScreen(bowl.TransformPoint(new Vector3(x, y, 0f)));
        var to = finger + aim - Host.WorldToScreen(tool.TestPoint!.position);
        for (var step = 1; step <= 10; step++)
        {
            Host.PointerMove(Vector2.Lerp(finger, to, step / 10f));
            Host.Advance(0.05);
        }

        Host.Advance(1.5);
        return (bowl.InverseTransformPoint(tool.TestPoint.position), to);
    }
}
