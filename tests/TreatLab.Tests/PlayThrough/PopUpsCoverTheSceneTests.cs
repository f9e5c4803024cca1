using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// "Go home?", and every few presses each of the scene's other pop-ups, opened again and again while every
/// product's chain is played: nothing of a scene, at any of those moments, draws over the pop-up or can be touched
/// or hopped to through it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PopUpsCoverTheSceneTests : GameTest
{
    public PopUpsCoverTheSceneTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    [Theory]
    [MemberData(nameof(PlayThroughTests.Chains), MemberType = typeof(PlayThroughTests))]
    public void NothingOfTheSceneLiesOverAPopUpAtAnyMomentOfTheChain(int product, string[] chain)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        var peek = new PopUpPeek(Host, every: 1);
        Host.PointerPath = peek;

        var bot = new PlayerBot(Host, seed: product);
        bot.PlayChain(product);

        Assert.Equal(chain, bot.Visited);
        Assert.True(peek.Peeks > chain.Length, $"Only {peek.Peeks} looks at a pop-up.");
        Assert.Contains("PopUpAreYouSure", peek.LookedOver);
        Assert.True(peek.Uncovered.Count == 0, string.Join("\n", peek.Uncovered.Distinct()));
    }
}
