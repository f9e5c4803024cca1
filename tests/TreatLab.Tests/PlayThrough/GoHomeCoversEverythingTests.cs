using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// "Go home?" opened again and again while every product's chain is played: nothing of a scene, at any of those
/// moments, draws over the question or can be touched or hopped to through it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GoHomeCoversEverythingTests : GameTest
{
    public GoHomeCoversEverythingTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    [Theory]
    [MemberData(nameof(PlayThroughTests.Chains), MemberType = typeof(PlayThroughTests))]
    public void NothingOfTheSceneLiesOverTheQuestionAtAnyMomentOfTheChain(int product, string[] chain)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        var peek = new GoHomePeek(Host, every: 1);
        Host.PointerPath = peek;

        var bot = new PlayerBot(Host, seed: product);
        bot.PlayChain(product);

        Assert.Equal(chain, bot.Visited);
        Assert.True(peek.Peeks > chain.Length, $"Only {peek.Peeks} looks at the question.");
        Assert.True(peek.Uncovered.Count == 0, string.Join("\n", peek.Uncovered.Distinct()));
    }
}
