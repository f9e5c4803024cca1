/*
 * Plays the two-ball product from start to finish through taps and scene changes, as one long
 * test. Each round cuts a fruit, mixes it and freezes it into a ball; after the first round the
 * button for a new flavour leads back to cutting, after the second the next button leads to
 * decoration. The choices are kept across scenes in the static GameData, and the test ends by
 * comparing its ball indexes with the sprites on the finished cone. The steps only work in this
 * order, as each tap needs its scene to have arrived.
 */
using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Prep.CutFruit;
using TreatLab.Tests.Prep.FreezeIceCream;
using TreatLab.Tests.Prep.MixFill;

namespace TreatLab.Tests.Prep;

/// <summary>The two-ball cone made the way a child makes it, from the carousel to the decoration scene.</summary>
[Collection(GameCollection.Name)]
public sealed class TwoBallConeTests : GameTest
{
    private static string Scene => SceneManager.GetActiveScene().name;

    [Fact]
    public void TwoFruitsOnTwoVisitsBecomeTwoBallsInServingOrderOnTheDecoratedCone()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Host.Advance(1.5);
        // Three taps, for i = 1, 2 and 3, with a pause of 0.6 after each so the carousel can move
        // before the next one.
        for (var i = 1; i < 4; i++)
        {
            TapOn("Next");
            Host.Advance(0.6);
        }

        Host.Advance(1.5);
        TapOn("Product4");
        ArriveAt(SceneNames.CutFruit);

        MakeOneBall(fruit: 3);
        TapOn("MixNewFlavourHolder/ButtonMixNewFlavour");
        ArriveAt(SceneNames.CutFruit);

        MakeOneBall(fruit: 5);
        Assert.True(FreezeWalk.NextShown);
        TapOn("Canvas/NextHolder/ButtonNext");
        ArriveAt(SceneNames.IceCreamDecoration);

        // Fruits are chosen counting from 1 and stored counting from 0, so 3 and 5 become 2 and 4;
        // the third slot holds -1, as only two balls were served.
        Assert.Equal(new[] { 2, 4, -1 }, GameData.iceCreamBallIndex);
        var cone = Camera.main!.GetComponent<IcecreamDecoration>()!.Icecreams[3]!;
        Assert.Same(Art(Flavours.Ball(2)), cone.transform.Find(TreatParts.Ball(1))!.GetComponent<Image>()!.sprite);
        Assert.Same(Art(Flavours.Ball(4)), cone.transform.Find(TreatParts.Ball(2))!.GetComponent<Image>()!.sprite);
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    /// <summary>Cuts the fruit, mixes it with the whisk, freezes it and scoops one ball with the pointer.</summary>
    private void MakeOneBall(int fruit)
    {
        Assert.True(Host.Until(() => CutFruitWalk.MenuShown, 4));
        Host.Advance(0.6);
        CutFruitWalk.ChooseFruit(Host, fruit);
        CutFruitWalk.CutKind(Host);
        Assert.True(Host.Until(() => CutFruitWalk.NextShown, 4));
        Host.Advance(0.6);
        TapOn("Canvas/NextHolder/ButtonNext");
        ArriveAt(SceneNames.MixFill);

        MixFillWalk.MakeTheMass(Host);
        Assert.Equal(fruit - 1, MixFillWalk.Scene.selectedFruit);
        TapOn("Canvas/NextHolder/ButtonNext");
        ArriveAt(SceneNames.FreezeIceCream);

        FreezeWalk.Freeze(Host);
        FreezeWalk.ServeBall(Host);
        Host.Advance(0.6);
    }

    private void TapOn(string path)
    {
        var target = GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.");
        Host.Tap(Host.WorldToScreen(target.transform.position));
    }

    private void ArriveAt(string scene)
    {
        Assert.True(Host.Until(() => Scene == scene, 4), $"Still in {Scene}, not in {scene}.");
        Host.Advance(0.3);
    }

    private static Sprite Art(string name) => Engine.Rendering.Art.ArtLibrary.Shared.Get(name);
}
