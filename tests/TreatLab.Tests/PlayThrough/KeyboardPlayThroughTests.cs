using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// The layered popsicle's chain played with the keyboard alone: Tab hops to the things to touch, the arrows steer
/// the hand the rest of the way, Space is the finger; never a mouse event or a controller.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KeyboardPlayThroughTests : GameTest
{
    public KeyboardPlayThroughTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    [Fact]
    public void AChildWithAKeyboardPlaysTheLayeredPopsicleFromTheCarouselToTheLastBiteAndBack()
    {
        var keys = new ControllerPointerPath(Host, keyboard: true);
        Host.PointerPath = keys;
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);

        var bot = new PlayerBot(Host, seed: 2);
        bot.PlayChain(2);

        Assert.Equal(new[] { "MakeAndFreezePopsicle", "MeltChocolate", "IceCreamDecoration", "EatIceCream" }, bot.Visited);
        Assert.Equal(SceneNames.SelectIceCream, PlayerBot.Scene);
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.True(keys.Hops > 0 && keys.StickFrames > 0, $"{keys.Hops} hops, {keys.StickFrames} arrow frames");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
