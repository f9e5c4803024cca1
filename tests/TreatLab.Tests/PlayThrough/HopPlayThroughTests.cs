using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Every product's chain played with "next thing" and A alone: the hand hops to each thing to press, and with A
/// held hops on to where the held thing goes (the knife's stroke end, the cream and the ball's place, round the
/// bowl); no stick, D-pad, key or mouse event.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HopPlayThroughTests : GameTest
{
    public HopPlayThroughTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    [Theory]
    [MemberData(nameof(PlayThroughTests.Chains), MemberType = typeof(PlayThroughTests))]
    public void AChildWhoOnlyHopsAndPressesAFinishesTheWholeChain(int product, string[] chain)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        var hops = new HopPointerPath(Host);
        Host.PointerPath = hops;

        var bot = new PlayerBot(Host, seed: product) { MakeTheMass = HopWalk.MakeTheMass, ServeBall = HopWalk.ServeBall };
        bot.PlayChain(product);

        Assert.Equal(chain, bot.Visited);
        Assert.Equal(SceneNames.SelectIceCream, PlayerBot.Scene);
        Assert.Equal(0, Host.Input.PointerEventCount);
        Assert.True(hops.Hops > 0 && hops.Presses > 0, $"{hops.Hops} hops, {hops.Presses} presses");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
