using TreatLab.Frame;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>The fruit strip under a restless finger: dragged while it drops away, it comes back whole and its fruits still choose.</summary>
[Collection(GameCollection.Name)]
public sealed class FruitStripDragTests : GameTest
{
    [Theory]
    [InlineData(800f)]
    [InlineData(-80f)]
    public void AStripDraggedWhileItDropsAwayComesBackInPlaceAndItsFruitsChoose(float towardsY)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 1);
        Host.Advance(1.9);
        var strip = CutFruitWalk.Scene.fruitsButtonsHolder!;
        var shownY = Host.WorldToScreen(strip.GetChild(0).position).Y;
        CutFruitWalk.ChooseFruit(Host, 2);
        Host.Advance(0.15);

        // The strip is on its way down: the finger catches it and drags it sideways and off the screen.
        Host.Drag(new Vector2(868f, 68f), new Vector2(540f, towardsY), 0.6);
        CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => CutFruitWalk.MenuShown, 5), "The strip never came back.");
        Host.Advance(1.0);

        Assert.Equal(shownY, Host.WorldToScreen(strip.GetChild(0).position).Y, 1);
        var fruit = Enumerable.Range(0, strip.childCount).Select(i => strip.GetChild(i)).First(t => t.Find("ButtonFruit") is { } b && b.gameObject.activeInHierarchy && Host.WorldToScreen(b.position).X is > 100f and < 1100f && t.GetSiblingIndex() != 1);
        CutFruitWalk.TapAt(Host, fruit.Find("ButtonFruit")!.position);
        Host.Step();
        Assert.Equal(fruit.GetSiblingIndex(), CutFruitWalk.Scene.selectedFruit);
    }
}
