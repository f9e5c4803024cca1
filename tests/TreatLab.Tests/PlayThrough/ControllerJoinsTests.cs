using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep.Items;
using TreatLab.Tests.Prep.FreezeIceCream;

namespace TreatLab.Tests.PlayThrough;

/// <summary>The controller's joins with the rest of the game: hops that carry a held item, the mouse or an unplugging taking over mid-drag, A held while the scene changes.</summary>
[Collection(GameCollection.Name)]
public sealed class ControllerJoinsTests : GameTest
{
    private readonly List<RaycastResult> hits = new();

    private static VirtualPointer Hand => VirtualPointer.current;

    private static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Presses the right shoulder until the hand is over the object (or one of its children).</summary>
    private void HopOnto(GameObject target)
    {
        for (var hop = 0; hop < 30; hop++)
        {
            Host.PressPad(PadButton.RightShoulder);
            if (Under() is { } under && Within(under, target))
            {
                return;
            }
        }

        throw new InvalidOperationException($"No hop reached {target.name} in {ActiveScene}.");
    }

    private GameObject? Under()
    {
        EventSystem.current.RaycastAll(Hand.position, hits);
        return hits.Count > 0 ? hits[0].gameObject : null;
    }

    private static bool Within(GameObject go, GameObject ancestor)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (t.gameObject == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void OpenTheFreezer()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, 3);
        Host.Advance(0.5);
        Assert.True(Host.Until(() => FreezeWalk.Bowl.enabled && DragItem.OneItemEnabledNo == 0, 3), "The bowl never became draggable.");
        Host.Advance(0.2);
    }

    /// <summary>With the bowl held, the one hop goes to the freezer; held there until the bowl catches up, the bowl goes in.</summary>
    [Fact]
    public void HopsAloneCarryTheBowlIntoTheFreezer()
    {
        OpenTheFreezer();
        HopOnto(FreezeWalk.Bowl.gameObject);

        Host.Input.PadDown(PadButton.A);
        Host.Step();
        Host.PressPad(PadButton.RightShoulder);
        Host.Advance(0.8);
        Host.Input.PadUp(PadButton.A);
        Host.Advance(1.0);

        Assert.True(FreezeWalk.Bowl.bIskoriscen, "The bowl did not go into the freezer.");
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>With the popsicle held, the one hop goes to the middle of the pot; held there, the popsicle is coated.</summary>
    [Fact]
    public void HopsAloneDipThePopsicleUntilCoated()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MeltChocolate, 2);
        Host.Advance(0.5);
        var scene = Engine.Rendering.Camera.main!.GetComponent<MeltChocolateScene>()!;
        Host.PointerPath = new ControllerPointerPath(Host);
        TreatLab.Tests.Popsicle.PopsicleWalk.WaitForTouches(Host);
        TreatLab.Tests.Popsicle.PopsicleWalk.TapAt(Host, GameObject.Find("ChocolateSlider/Chocolate1/Button")!.transform);
        var action = scene.DishChocolatePieces!.GetComponent<ItemAction>()!;
        Assert.True(Host.Until(() => action.enabled && action.bEnabled, 4), "The dish never landed.");
        TreatLab.Tests.Popsicle.PopsicleWalk.WaitForTouches(Host);
        TreatLab.Tests.Popsicle.PopsicleWalk.TapAt(Host, scene.DishChocolatePieces.transform);
        Assert.True(Host.Until(() => scene.addChocolate!.bEnabled, 14), "The popsicle never came.");
        Host.PointerPath = null;
        HopOnto(scene.addChocolate!.gameObject);

        Host.Input.PadDown(PadButton.A);
        Host.Step();
        Host.PressPad(PadButton.RightShoulder);

        Assert.True(Host.Until(() => scene.buttonNext!.activeInHierarchy, 12), "The coat never finished.");
        Host.Input.PadUp(PadButton.A);
        Host.Step();
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>The treat to stamp or to bite answers no handler of its own; the hops reach it all the same, and A there stamps or bites.</summary>
    [Theory]
    [InlineData("IceCreamDecoration", 2)]
    [InlineData("EatIceCream", 3)]
    public void TheHopsReachTheTreat(string scene, int product)
    {
        GameLauncher.Launch(Host.Runtime, scene, product);
        Host.Advance(3);
        if (scene == SceneNames.EatIceCream)
        {
            TreatLab.Tests.Eat.EatIceCream.EatWalk.StartEating(Host);
        }

        var treat = GameObject.Find("Canvas/Icecreams")!;
        var centre = Host.WorldToScreen(treat.transform.position);

        Assert.Contains(Hand.HopPlaces(), p => Vector2.Distance(p, centre) < 1f);
    }

    public static TheoryData<string, Action<ScriptedInput>, bool> TakeOvers() => new()
    {
        { "the mouse moves", i => i.MoveTo(new Vector2(1000f, 600f)), false },
        { "the controller is unplugged", i => i.Unplug(), true },
    };

    /// <summary>The drag ends like a release where the hand was: over the freezer, the bowl goes in.</summary>
    [Theory]
    [MemberData(nameof(TakeOvers))]
    public void MidDragTheMouseOrAnUnpluggingEndsTheDragLikeARelease(string what, Action<ScriptedInput> takeOver, bool handStays)
    {
        OpenTheFreezer();
        Host.PointerPath = new ControllerPointerPath(Host);
        Host.Drag(Host.WorldToScreen(FreezeWalk.Bowl.transform.position), Host.WorldToScreen(FreezeWalk.Bowl.TargetPoint[0]!.position), 0.4, release: false);
        Host.Advance(0.8);
        Assert.True(FreezeWalk.Bowl.bDrag, what);

        takeOver(Host.Input);
        Host.Advance(1.0);

        Assert.False(FreezeWalk.Bowl.bDrag, what);
        Assert.True(FreezeWalk.Bowl.bIskoriscen, $"{what}: the bowl did not go into the freezer.");
        Assert.Equal(handStays, Hand.shown);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A pressed again on the home screen's Play while the curtain closes and held until the carousel shows: letting go
    /// there chooses nothing, and the next press works as ever.
    /// </summary>
    [Fact]
    public void AHeldThroughASceneChangeTouchesNothingInTheNextScene()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
        HopOnto(GameObject.Find("PlayHolder")!);
        Host.PressPad(PadButton.A);
        Host.Input.PadDown(PadButton.A);
        Assert.True(Host.Until(() => ActiveScene == SceneNames.SelectIceCream, 5));
        Host.Advance(2.5);
        var product = GameObject.Find("Product1")!;
        Host.PointerPath = new ControllerPointerPath(Host);
        Host.PointerMove(Host.WorldToScreen(product.transform.position));

        Host.Input.PadUp(PadButton.A);
        Host.Advance(2);
        Assert.Equal(SceneNames.SelectIceCream, ActiveScene);

        Host.Tap(Host.WorldToScreen(product.transform.position));
        Assert.True(Host.Until(() => ActiveScene != SceneNames.SelectIceCream, 5), "The carousel did not answer the next press.");
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
