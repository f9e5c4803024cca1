using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Every product's chain played with a game controller alone: the bot's every press, move and release goes
/// through the hand cursor (hops with the shoulders, the left stick, A held down), never a mouse event.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ControllerPlayThroughTests : GameTest
{
    public ControllerPlayThroughTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    [Theory]
    [MemberData(nameof(PlayThroughTests.Chains), MemberType = typeof(PlayThroughTests))]
    public void AChildWithAControllerPlaysTheWholeChainFromTheHomeScreenAndBack(int product, string[] chain)
    {
        var controller = new ControllerPointerPath(Host);
        Host.PointerPath = controller;
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
        Host.Tap(Host.WorldToScreen(TreatLab.Engine.Core.GameObject.Find("PlayHolder")!.transform.position));
        Assert.True(Host.Until(() => PlayerBot.Scene == SceneNames.SelectIceCream, 5));

        var bot = new PlayerBot(Host, seed: product);
        bot.PlayChain(product);

        Assert.Equal(chain, bot.Visited);
        Assert.Equal(SceneNames.SelectIceCream, PlayerBot.Scene);
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.True(controller.Hops > 0 && controller.StickFrames > 0, $"{controller.Hops} hops, {controller.StickFrames} stick frames");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
