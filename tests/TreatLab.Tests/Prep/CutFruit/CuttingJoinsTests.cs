/*
 * Tries the awkward moments of the cutting scene: a second tap too early, flicks that end before
 * the knife arrives, and the knife's whole path across the window. Each test opens the scene
 * through Open, acts through CutFruitWalk, and then lets time pass before judging, because knife
 * and fruit go on moving after the finger has left. The static Knife.bEnableDrag is cleared before
 * and after each test so that an armed knife is not carried over.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep.CutFruit;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>Where the cutting meets the child's hands: a second choice too soon, quick flicks, and the knife kept on screen.</summary>
[Collection(GameCollection.Name)]
public sealed class CuttingJoinsTests : GameTest
{
    public CuttingJoinsTests() => Knife.bEnableDrag = false;

    private static CutFruitScene Scene => CutFruitWalk.Scene;

    private static Transform Blade => CutFruitWalk.Blade;

    public override void Dispose()
    {
        Knife.bEnableDrag = false;
        base.Dispose();
    }

    [Fact]
    public void ASecondFruitTappedBeforeTheStripHasGoneIsIgnored()
    {
        Open(3);
        var second = Scene.Fruits[1].transform.position;
        CutFruitWalk.ChooseFruit(Host, 1);

        // Tapped directly, because ChooseFruit asserts that the tapped fruit becomes the selected
        // one, and here it must not.
        CutFruitWalk.TapAt(Host, Scene.fruitsButtonsHolder!.GetChild(1).Find("ButtonFruit")!.position);
        Host.Advance(1.5);

        // selectedFruit counts from 0, so 0 is still the first fruit.
        Assert.Equal(0, Scene.selectedFruit);
        Assert.Equal(second, Scene.Fruits[1].transform.position);
        Assert.False(Scene.Fruits[1].activeSelf);
        var board = Scene.fruitCutPosition!.transform.position;
        Assert.Equal(board.X, Scene.Fruits[0].transform.position.X, 0.001f);
        Assert.Equal(board.Y, Scene.Fruits[0].transform.position.Y, 0.001f);
        Assert.True(Host.Until(() => CutFruitWalk.Armed, 3));
    }

    [Fact]
    public void AfterAKindIsDoneTheNextFruitCanBeChosen()
    {
        // Product 1 wants more than one kind, so the strip returns after the first instead of
        // Next.
        Open(1);
        CutFruitWalk.ChooseFruit(Host, 2);
        CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => CutFruitWalk.MenuShown, 4));
        Host.Advance(0.6);

        CutFruitWalk.ChooseFruit(Host, 6);
        Assert.Equal(5, Scene.selectedFruit);
    }

    [Fact]
    public void AQuickFlickEndingWithTheReleaseFinishesTheCut()
    {
        Open(3);
        CutFruitWalk.ChooseFruit(Host, 1);
        Assert.True(Host.Until(() => CutFruitWalk.Armed, 4));

        // 300 px in 0.25 s: the finger is gone before the knife has caught up.
        var from = Host.WorldToScreen(CutFruitWalk.OnKnife);
        Host.Drag(from, from - new Vector2(0f, 300f), 0.25);
        // Right after the release the cut is still open. The knife travels on without the finger
        // and completes it within the next 0.6 s.
        Assert.Equal(1, Scene.cutNo);
        Host.Advance(0.6);

        Assert.Equal(2, Scene.cutNo);
        Assert.Equal("cut1", Scene.animFruit!.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void AFlickThatNeverReachedTheBandCutsNothing()
    {
        Open(3);
        CutFruitWalk.ChooseFruit(Host, 1);
        Assert.True(Host.Until(() => CutFruitWalk.Armed, 4));

        var from = Host.WorldToScreen(CutFruitWalk.OnKnife);
        // A pull of only 60 px is too short: even after a second of catching up, the blade stays
        // above the cutting band.
        Host.Drag(from, from - new Vector2(0f, 60f), 0.05);
        Host.Advance(1.0);

        Assert.Equal(1, Scene.cutNo);
        Assert.True(Blade.position.Y > Scene.endPos.Y + 0.1505f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheKnifeStaysInsideTheWindowThroughAWholeKindAndRestsBesideTheBoardAfterwards(int fruit)
    {
        Open(3);
        // The recorder is attached before the fruit is chosen, so its extremes cover the knife's
        // whole trip, there and back.
        var bounds = Camera.main!.gameObject.AddComponent<KnifeBounds>();
        bounds.knife = (RectTransform)Blade;
        // The resting place is read from the holder before anything moves, for comparison at the
        // end.
        var rest = GameObject.Find("Canvas/KnifeHolder")!.transform.position;

        CutFruitWalk.ChooseFruit(Host, fruit);
        CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => CutFruitWalk.NextShown, 6));
        // Next can show while the knife is still returning, so it gets a second to come to rest.
        Host.Advance(1.0);

        // The view is measured from its centre, so each edge lies half a view away, on the plus or
        // the minus side.
        var half = KnifeBounds.HalfView(Camera.main!);
        Assert.InRange(bounds.top, -half.Y, half.Y);
        Assert.InRange(bounds.bottom, -half.Y, half.Y);
        Assert.InRange(bounds.left, -half.X, half.X);
        Assert.InRange(bounds.right, -half.X, half.X);
        Assert.Equal(rest.X, Blade.position.X, 0.01f);
        Assert.Equal(rest.Y, Blade.position.Y, 0.01f);
    }

    private void Open(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, product);
        Host.Advance(1.8);
    }
}
