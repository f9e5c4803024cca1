using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Popsicle.FreezePopsicle;

/// <summary>
/// The dish of cut fruit in the popsicle-freezing scene: let go anywhere over the mould's opening it pours, all
/// its fruit lands in the juice, and after a miss the hint comes back. Places are window pixels at 1280×720,
/// from the top left; the mould is drawn from x 297 to 483 and from y 222 (its open top) to 490.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FruitDishTests : PhotoGameTest
{
    private static FreezeScene Scene => Camera.main!.GetComponent<FreezeScene>()!;

    private static DishScript Dish => EngineObject.FindObjectOfType<DishScript>(includeInactive: true)!;

    private void Open()
    {
        DishScript.bAnimationActive = false;
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezePopsicle, 1);
        GameData.SlicedFruit = new[] { 1, 2, -1 };
        Host.Advance(2.2);
        Assert.Equal((1280, 720), (Host.Width, Host.Height));
    }

    private Vector2 Window(float x, float y) => new(x, Host.Height - y);

    private Vector2 InWindow(Vector3 world)
    {
        var screen = Host.WorldToScreen(world);
        return new Vector2(screen.X, Host.Height - screen.Y);
    }

    /// <summary>
    /// Carries the dish so its middle comes to the window point, holds the finger still there while the dish
    /// catches up, and lets go.
    /// </summary>
    private void DropDishAt(float x, float y)
    {
        var grab = Host.WorldToScreen(Dish.transform.position);
        var finger = Window(x, y) + (grab - Host.WorldToScreen(Dish.TestPoint!.position));
        Host.Drag(grab, finger, 0.4, release: false);
        Host.Advance(0.8);
        Host.PointerUp();
    }

    [Theory]
    [InlineData(390f, 190f)]
    [InlineData(390f, 240f)]
    [InlineData(305f, 195f)]
    [InlineData(475f, 195f)]
    [InlineData(340f, 260f)]
    [InlineData(440f, 260f)]
    public void LetGoAnywhereOverTheMouldsOpeningTheDishPoursAllItsFruitIntoTheJuice(float x, float y)
    {
        Open();

        DropDishAt(x, y);

        Assert.True(Host.Until(() => Dish.bIskoriscen, 0.5), $"the dish let go at ({x}, {y}) did not pour");
        Assert.True(Host.Until(() => Scene.PospicleMoldHolder!.GetComponent<DragItem>()!.enabled, 12), "the freezer never came");
        var frozen = Scene.captureImage!.SourceFruits.Where(f => f!.gameObject.activeSelf).ToArray();
        Assert.Equal(12, frozen.Length);
        foreach (var piece in frozen)
        {
            var at = InWindow(piece!.transform.position);
            Assert.True(at.X is > 297f and < 483f && at.Y is > 222f and < 490f, $"a piece froze at {at}, outside the mould");
        }
    }

    [Fact]
    public void LetGoAwayFromTheMouldTheDishFliesBackAndTheHintComesBackAfterAFewIdleSeconds()
    {
        Open();
        var start = Dish.transform.position;
        var hints = Tutorial.Instance!;
        Assert.True(Host.Until(() => hints.bActive, 3), "the first hint never showed");

        DropDishAt(700f, 420f);

        Assert.True(Host.Until(() => !Dish.bMovingBack, 1.5));
        Assert.False(Dish.bIskoriscen);
        Assert.Equal(start, Dish.transform.position);
        Host.Advance(1.5);
        Assert.False(hints.bActive, "the hint showed at once");
        Assert.True(Host.Until(() => hints.bActive, 5), "the hint never came back");
        Assert.Equal(0, hints.phase);
    }

    [Fact]
    public void TheFrozenPopsicleStaysWhereItCameOutWhileTheFreezerLeaves()
    {
        Open();
        Popsicle.PopsicleWalk.FreezeFruitPopsicle(Host);
        var popsicle = Scene.PospicleMoldHolder!.transform;
        var cameOut = popsicle.position;

        Host.Advance(3.0);

        Assert.False(popsicle.IsChildOf(Scene.Freezer!.transform), "the popsicle is still in the freezer");
        Assert.Equal(cameOut, popsicle.position);
        var middle = InWindow(popsicle.position);
        Assert.InRange(middle.X, 638f, 642f);
        Assert.InRange(middle.Y, 430f, 434f);
        Assert.True(InWindow(Scene.Freezer.transform.position).X > 1280f, "the freezer did not leave");
    }
}
