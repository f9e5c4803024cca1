using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Tests.Prep.CutFruit;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Tests.Popsicle;

/// <summary>
/// Both popsicles from the carousel to the decoration scene, played as a child plays them: the photo of the frozen
/// popsicle carries the juices chosen, and the treat photographed in the decoration scene wears the chocolate coat.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PopsicleChainTests : PhotoGameTest
{
    private static string Scene => SceneManager.GetActiveScene().name;

    private void TapAndWaitForTheNextScene(Transform target)
    {
        var before = Scene;
        PopsicleWalk.TapAt(Host, target);
        Assert.True(Host.Until(() => Scene != before, 3), $"Leaving {before} loaded nothing.");
        Host.Advance(1.5);
    }

    private static Transform Find(string path) => (GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.")).transform;

    private void OpenFromTheCarousel(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Host.Advance(1.5);
        for (var i = 1; i < product; i++)
        {
            PopsicleWalk.TapAt(Host, Find("Next"));
            Host.Advance(0.6);
        }

        Host.Advance(1.5);
        TapAndWaitForTheNextScene(Find("Product" + product));
    }

    /// <summary>Coats the popsicle with <paramref name="chocolate"/>, goes on to the decoration and takes its photo to eat.</summary>
    private Texture2D CoatDecorateAndPhotograph(int chocolate)
    {
        PopsicleWalk.CoatPopsicle(Host, chocolate);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.IceCreamDecoration, Scene);
        Host.Advance(1.0);
        PopsicleWalk.TapAt(Host, Find("NextHolder/ButtonNext"));
        return Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
    }

    /// <summary>A point of the treat to eat (440 × 640 units at 0.84), from the treat's middle in canvas units, y up.</summary>
    private static (int R, int G, int B, int A) Seen(Texture2D photo, float x, float y) =>
        At(photo, (int)(photo.width / 2f + x * 0.84f), (int)(photo.height / 2f - y * 0.84f));

    [Fact]
    public void TheJuicePopsicleIsMadeInThreeLayersOnAPinkStickCoatedInMilkChocolateAndDecorated()
    {
        OpenFromTheCarousel(2);
        Assert.Equal(SceneNames.MakeAndFreezePopsicle, Scene);
        PopsicleWalk.MakeLayeredPopsicle(Host, new[] { 1, 2, 6 }, 3);
        Assert.Equal(3, GameData.selectedStickNo);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.MeltChocolate, Scene);

        // The photo of the frozen popsicle: strawberry on top, orange in the middle, blueberry by the stick.
        var frozen = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        var top = At(frozen, 166, 100);
        var middle = At(frozen, 166, 230);
        var bottom = At(frozen, 166, 380);
        Assert.True(top.R > 200 && top.G < 140 && top.B < 170, $"the top shows as {top}");
        Assert.True(middle.R > 200 && middle.G is > 120 and < 210 && middle.B < 140, $"the middle shows as {middle}");
        Assert.True(bottom.B > 200 && bottom.R < 150, $"the bottom shows as {bottom}");

        var dipped = Camera.main!.GetComponent<MeltChocolateScene>()!;
        Assert.Same(TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("decoration/popsicle2-stick-3"), dipped.posicle2Stick!.sprite);

        var photo = CoatDecorateAndPhotograph(1);
        Assert.NotSame(frozen, photo);

        // The head wears the milk coat; the blueberry layer shows below it; below that the photo's own stick (the
        // decoration scene dresses only the visible copy with the chosen one).
        var coat = Seen(photo, 0f, 220f);
        Assert.True(coat.A == 255 && coat.R is > 100 and < 200 && coat.G < 130 && coat.B < 90, $"the coat shows as {coat}");
        var blueberry = Seen(photo, 0f, -110f);
        Assert.True(blueberry.A == 255 && blueberry.B > 200 && blueberry.R < 150, $"the bottom layer shows as {blueberry}");
        var stick = Seen(photo, 20f, -230f);
        Assert.True(stick.A == 255 && stick.R > 200 && stick.G is > 140 and < 210 && stick.B < 150, $"the stick shows as {stick}");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheFruitPopsicleIsMadeWithOrangeJuiceCoatedInDarkChocolateAndDecorated()
    {
        OpenFromTheCarousel(1);
        Assert.Equal(SceneNames.MakePopsicle, Scene);

        PopsicleWalk.PourJuice(Host, 2);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.CutFruit, Scene);
        CutFruitWalk.CutEverything(Host);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.FreezePopsicle, Scene);
        PopsicleWalk.FreezeFruitPopsicle(Host);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.MeltChocolate, Scene);

        // The photo of the frozen popsicle: orange juice by the stick, see-through beside its round top.
        var frozen = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        var juice = At(frozen, 21, 339);
        Assert.True(juice.A == 255 && juice.R > 220 && juice.G is > 120 and < 210 && juice.B < 140, $"the juice shows as {juice}");
        Assert.Equal(0, At(frozen, 2, 2).A);

        var photo = CoatDecorateAndPhotograph(2);
        Assert.NotSame(frozen, photo);

        // The treat to eat: the head wears the dark coat, the lower body is the orange photo (beside the fruit).
        var coat = Seen(photo, 0f, 200f);
        Assert.True(coat.A == 255 && coat.R < 120 && coat.G < 80 && coat.B < 60, $"the coat shows as {coat}");
        var body = Seen(photo, -135f, -57f);
        Assert.True(body.A == 255 && body.R > 200 && body.G is > 110 and < 210 && body.B < 150, $"the body shows as {body}");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
