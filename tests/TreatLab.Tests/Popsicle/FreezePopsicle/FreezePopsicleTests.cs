using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Popsicle;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Tests.Popsicle.FreezePopsicle;

/// <summary>The popsicle-freezing scene: fruit in, stick in, into the freezer, out without its mould, photographed.</summary>
[Collection(GameCollection.Name)]
public sealed class FreezePopsicleTests : PhotoGameTest
{
    private static FreezeScene Scene => Camera.main!.GetComponent<FreezeScene>()!;

    private static DragItem Mould => Scene.PospicleMoldHolder!.GetComponent<DragItem>()!;

    private static Transform FreezerTarget => Scene.Freezer!.transform.GetChild(0).Find("FreezerTarget")!;

    private static bool NextShown => Scene.buttonNext!.activeInHierarchy;

    private void Open(string juice = "#FFA13D")
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezePopsicle, 1);
        GameData.selectedJuiceCol = Color.FromHex(juice);
        GameData.SlicedFruit = new[] { 1, 2, -1 };
        Host.Advance(2.2);
    }

    [Fact]
    public void TheMouldCannotBeDraggedBeforeTheFreezerHasArrived()
    {
        Open();
        var before = Mould.transform.position;

        Host.Drag(Host.WorldToScreen(before), Host.WorldToScreen(Scene.FreezerEndPosition!.transform.position), 0.6);
        Host.Advance(1.0);

        Assert.False(Mould.enabled);
        Assert.False(Mould.bIskoriscen);
        Assert.Equal(before, Mould.transform.position);
        Assert.False(FreezerBuilder.AnimatorOf(Scene.Freezer!.transform).enabled);
    }

    [Fact]
    public void TheFruitFreezesInTheJuiceAndThePhotoShowsThePopsicleWithoutItsMould()
    {
        Open("#FFA13D");
        // An earlier scene left another item's number: the mould is still the one to drag.
        DragItem.OneItemEnabledNo = 3;

        Popsicle.PopsicleWalk.TipFruitDish(Host);

        Assert.Equal(0, DragItem.OneItemEnabledNo);
        var frozen = Scene.captureImage!.SourceFruits.Count(f => f!.gameObject.activeSelf);
        Assert.InRange(frozen, 3, 12);
        Assert.Empty(Scene.PospicleMoldHolder!.GetComponentsInChildren<TreatLab.Engine.Rendering.SpriteRenderer>());
        Assert.True(Scene.PospicleMoldHolder.transform.Find("Popsicle/Stick")!.gameObject.activeSelf);
        Assert.Null(GameData.FinishedIceCreamTex);

        Popsicle.PopsicleWalk.DragAndHold(Host, Mould.transform.position, FreezerTarget.position);
        Assert.True(Host.Until(() => FreezerBuilder.AnimatorOf(Scene.Freezer!.transform).enabled, 2));
        Host.Advance(9.0);
        Assert.False(NextShown);
        Assert.Null(GameData.FinishedIceCreamTex);
        Assert.True(Host.Until(() => NextShown, 1.0));

        var photo = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        Assert.Equal((312, 438), (photo.width, photo.height));

        // The lower body, by the stick, is orange juice beside the fruit hanging in it; the corners beside the round top are see-through.
        var juice = At(photo, 21, 339);
        Assert.True(juice.A == 255 && juice.R > 220 && juice.G is > 120 and < 210 && juice.B < 140, $"the juice shows as {juice}");
        Assert.Equal(0, At(photo, 2, 2).A);
        Assert.Equal(0, At(photo, 309, 2).A);

        // Nothing of the blue mould is in the picture.
        for (var y = 0; y < photo.height; y += 3)
        {
            for (var x = 0; x < photo.width; x += 3)
            {
                var p = At(photo, x, y);
                Assert.False(p.A > 0 && p.B > p.R + 30, $"a bluish pixel {p} at {x}, {y}");
            }
        }

        Host.Tap(Host.WorldToScreen(Scene.buttonNext!.transform.position));
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.MeltChocolate, 3));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The popsicle out of its mould stands in a stand on the counter, in world units: the counter's top runs from
    /// 1.86 below the screen's middle to the screen's bottom edge, 5 below it. The stand's slot is 52 above its middle
    /// and its foot 96 below (its own units); the stick's end, 101 below the stick's middle, is hidden in it.
    /// </summary>
    [Fact]
    public void TheFinishedPopsicleStandsInAStandOnTheCounter()
    {
        Open();
        Popsicle.PopsicleWalk.FreezeFruitPopsicle(Host);
        Host.Advance(1.0);

        var holder = Scene.PospicleMoldHolder!.transform;
        var stand = holder.Find("Stand")!;
        Assert.True(stand.gameObject.activeSelf);
        Assert.Equal(Vector3.One, stand.localScale);
        var foot = stand.TransformPoint(new Vector3(0f, -96f, 0f)).Y;
        Assert.InRange(foot, -4.9f, -1.9f);

        var stick = holder.Find("Popsicle/Stick")!;
        var stickEnd = stick.TransformPoint(new Vector3(0f, -101f, 0f));
        Assert.InRange(stickEnd.Y, stand.TransformPoint(new Vector3(0f, -76f, 0f)).Y, stand.TransformPoint(new Vector3(0f, 52f, 0f)).Y);
        Assert.InRange(stickEnd.X - stand.position.X, -0.1f, 0.1f);
    }

    /// <summary>
    /// The cut fruit rises through the juice and hangs spread over the popsicle's part by the stick (upright units,
    /// its middle at 0): the round top is dipped in chocolate later, and fruit left there would vanish under it.
    /// </summary>
    [Fact]
    public void TheFruitHangsSpreadThroughThePartByTheStickThatTheChocolateLeavesBare()
    {
        Open();
        Popsicle.PopsicleWalk.TipFruitDish(Host);

        var pieces = Scene.captureImage!.SourceFruits.Where(f => f!.gameObject.activeSelf).Select(f => f!.transform.localPosition).ToArray();
        Assert.InRange(pieces.Length, 3, 12);
        foreach (var p in pieces)
        {
            Assert.InRange(p.X, -110f, 110f);
            Assert.InRange(p.Y, -180f, -75f);
        }

        for (var i = 0; i < pieces.Length; i++)
        {
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.True(Vector2.Distance(new Vector2(pieces[i].X, pieces[i].Y), new Vector2(pieces[j].X, pieces[j].Y)) > 30f, $"pieces {i} and {j} lie on each other");
            }
        }

        // The photo's copies hang where the pieces do.
        Popsicle.PopsicleWalk.FreezeMould(Host, Mould, FreezerTarget, () => NextShown);
        var copies = Scene.captureImage.CopyFruits.Where(f => f!.gameObject.activeSelf).Select(f => f!.transform.localPosition).ToArray();
        Assert.Equal(pieces, copies);
    }

    [Fact]
    public void TheFreezerSetsOffTwoSecondsAfterTheStickStartsGoingIn()
    {
        Open();
        var freezer = Scene.Freezer!.transform;
        var waiting = freezer.position;
        var popsicle = Scene.animPospicle!;

        Scene.DishUsed();
        Host.Advance(0.95);
        Assert.NotEqual("Stick", popsicle.GetCurrentAnimatorStateInfo(0).name);
        Host.Advance(0.1);
        Assert.Equal("Stick", popsicle.GetCurrentAnimatorStateInfo(0).name);
        Host.Advance(1.9);
        Assert.Equal(waiting, freezer.position);
        Host.Advance(0.1);
        Assert.NotEqual(waiting, freezer.position);
    }

    [Fact]
    public void TheMouldLetGoShortOfTheFreezerFliesBackAndItsHintComesBack()
    {
        Open();
        Popsicle.PopsicleWalk.TipFruitDish(Host);
        var hints = TreatLab.Frame.Hints.Tutorial.Instance!;
        var start = Mould.transform.position;

        Popsicle.PopsicleWalk.DragAndHold(Host, start, new Vector3(1f, -2f, 0f));

        Assert.True(Host.Until(() => !Mould.bMovingBack && Vector3.Distance(Mould.transform.position, start) < 0.01f, 2), "the mould never flew back");
        Host.Advance(1.5);
        Assert.False(hints.bActive, "the hint showed at once");
        Assert.True(Host.Until(() => hints.bActive, 5), "the hint never came back");
        Assert.Equal(1, hints.phase);
        Popsicle.PopsicleWalk.FreezeMould(Host, Mould, FreezerTarget, () => NextShown);
    }

    /// <summary>Window pixels at 1280×720 from the top left: the freezer's open cavity is drawn from x 930 to 1150 and y 160 to 465.</summary>
    [Theory]
    [InlineData(1040f, 310f)]
    [InlineData(1040f, 200f)]
    [InlineData(1040f, 430f)]
    [InlineData(970f, 220f)]
    [InlineData(1110f, 220f)]
    [InlineData(970f, 410f)]
    [InlineData(1110f, 410f)]
    public void TheMouldLetGoAnywhereOverTheFreezersCavityGoesIn(float x, float y)
    {
        Open();
        Popsicle.PopsicleWalk.TipFruitDish(Host);
        var grab = Host.WorldToScreen(Mould.transform.position);

        Host.Drag(grab, new Vector2(x, Host.Height - y), 0.6, release: false);
        Host.Advance(0.6);
        Host.PointerUp();

        Assert.True(Host.Until(() => FreezerBuilder.AnimatorOf(Scene.Freezer!.transform).enabled, 1.5), $"the mould let go at ({x}, {y}) flew back");
    }

    [Fact]
    public void AChainThatSkippedTheJuiceShowsWhiteJuice()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezePopsicle, 1);
        GameData.selectedJuiceCol = Color.White;
        Host.Advance(0.5);

        Assert.Equal(Color.White, Scene.juicePopsicle!.color);
        Assert.Equal(1f, Scene.juicePopsicle.fillAmount);
    }
}
