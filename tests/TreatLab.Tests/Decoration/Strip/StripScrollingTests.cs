using TreatLab.Tests.Decoration.IceCreamDecoration;

namespace TreatLab.Tests.Decoration.Strip;

/// <summary>The strip's arrows in the scene: holding, letting go, and stopping at the ends.</summary>
[Collection(GameCollection.Name)]
public sealed class StripScrollingTests : DecorationTest
{
    private float P => Menu.scrollRect!.horizontalNormalizedPosition;

    private Vector2 Arrow(string name) => Host.WorldToScreen(Engine.Core.GameObject.Find("SelectDecorationMenu/" + name)!.transform.position);

    [Fact]
    public void HoldingNextRunsTheStripToItsEndWhereItStopsAndLettingGoLeavesItThere()
    {
        Open(3);
        Assert.Equal(0f, P);
        var arrow = Arrow("ArrowNext");

        Host.PointerDown(arrow);
        Assert.True(Menu.bNext);
        Assert.True(Sound.ButtonClick2.isPlaying);
        Host.Advance(0.5);
        var halfway = P;
        Assert.InRange(halfway, 0.2f, 0.5f);
        Host.Advance(3);
        Assert.Equal(1f, P);
        Host.PointerUp();

        // At the end the glide does not even start.
        Assert.False(Menu.bNext);
        // Inertia still has its full starting value; a single frame of gliding would have cut it
        // to 0.95 of that.
        Assert.Equal(Menu.speed, Menu.inertia);
        Host.Advance(1);
        Assert.Equal(1f, P);
    }

    [Fact]
    public void LetGoNearTheStartTheStripGlidesToTheStartAndStopsThere()
    {
        Open(3);
        // Far enough from the start that 0.3 s of holding does not reach it, and near enough for
        // the glide to get there.
        Menu.scrollRect!.horizontalNormalizedPosition = 0.3f;
        var arrow = Arrow("ArrowPrev");

        Host.PointerDown(arrow);
        Host.Advance(0.3);
        Host.PointerUp();
        var released = P;
        Assert.InRange(released, 0.01f, 0.2f);
        // The frame of the release has glided once already.
        Assert.Equal(-Menu.speed * 0.95f, Menu.inertia, 4);

        Host.Advance(1.5);

        Assert.Equal(0f, P);
    }

    [Fact]
    public void LetGoInTheMiddleTheStripGlidesOnAndSlowsToAStop()
    {
        Open(3);
        Menu.scrollRect!.horizontalNormalizedPosition = 0.2f;

        Host.PointerDown(Arrow("ArrowNext"));
        Host.Step(6);
        Host.PointerUp();
        var released = P;
        Host.Advance(2);
        var stopped = P;
        Host.Advance(1);

        // At 60 frames a second a glide from speed v covers at most v / 60 / 0.05 = v / 3, so
        // about 0.2 at a speed of 0.6.
        Assert.InRange(stopped - released, 0.1f, 0.3f);
        Assert.Equal(stopped, P);
        // Below 0.05 the glide ends and inertia keeps its last value, so it need not be 0.
        Assert.InRange(Menu.inertia, 0f, 0.05f);
    }

    /// <summary>
    /// The strip held to its end (where a let-go arrow's glide waits) and then another category: the strip
    /// comes back at its start and stays there, so its first tile is the first item.
    /// </summary>
    [Theory]
    [InlineData("ButtonCandies", 1)]
    [InlineData("ButtonNuts", 2)]
    [InlineData("ButtonPearls", 3)]
    [InlineData("ButtonFruits", 0)]
    public void AnotherCategoryStopsTheStripAtItsStart(string category, int menu)
    {
        Open(3);
        if (menu == 0)
        {
            Tap("ButtonCandies");
            Host.Advance(1.8);
        }

        Host.PointerDown(Arrow("ArrowNext"));
        Host.Advance(1.5);
        Host.PointerUp();

        Tap(category);
        Host.Advance(1.8);
        var shown = P;
        Host.Advance(2);

        Assert.Equal(menu, Scene.activeMenu);
        Assert.Equal(0f, shown);
        Assert.Equal(0f, P);
        TapItem(1);
        Assert.Contains("OTK btnNO1", DebugLines);
    }
}
