/*
 * Starts at the home screen, taps through to the carousel and hands over to PlayerBot, which plays
 * one product's chain per row of Chains. The scenes the bot visited must match the row in order,
 * the carousel must be showing again and no error may have been logged.
 */
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>Every product, from the home screen to the last bite and back to the carousel, played by taps and drags alone.</summary>
[Collection(GameCollection.Name)]
public sealed class PlayThroughTests : GameTest
{
    public PlayThroughTests()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    /// <summary>
    /// Order and repeats both count: product 4 goes through CutFruit, MixFill and FreezeIceCream
    /// twice, product 5 three times. The pop-up test runs on these rows too.
    /// </summary>
    public static TheoryData<int, string[]> Chains() => new()
    {
        { 1, new[] { "MakePopsicle", "CutFruit", "FreezePopsicle", "MeltChocolate", "IceCreamDecoration", "EatIceCream" } },
        { 2, new[] { "MakeAndFreezePopsicle", "MeltChocolate", "IceCreamDecoration", "EatIceCream" } },
        { 3, new[] { "CutFruit", "MixFill", "FreezeIceCream", "IceCreamDecoration", "EatIceCream" } },
        { 4, new[] { "CutFruit", "MixFill", "FreezeIceCream", "CutFruit", "MixFill", "FreezeIceCream", "IceCreamDecoration", "EatIceCream" } },
        { 5, new[] { "CupDecoration", "CutFruit", "MixFill", "FreezeIceCream", "CutFruit", "MixFill", "FreezeIceCream", "CutFruit", "MixFill", "FreezeIceCream", "IceCreamDecoration", "EatIceCream" } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChildPlaysTheWholeChainFromTheHomeScreenAndBack(int product, string[] chain)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
        Host.Tap(Host.WorldToScreen(TreatLab.Engine.Core.GameObject.Find("PlayHolder")!.transform.position));
        // PlayChain throws unless the carousel is already the active scene.
        Assert.True(Host.Until(() => PlayerBot.Scene == SceneNames.SelectIceCream, 5));

        // Seeding with the product number gives each row the same choices on every run.
        var bot = new PlayerBot(Host, seed: product);
        bot.PlayChain(product);

        // The bot leaves the carousel out of Visited, so product 2 yields just four names.
        Assert.Equal(chain, bot.Visited);
        Assert.Equal(SceneNames.SelectIceCream, PlayerBot.Scene);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
