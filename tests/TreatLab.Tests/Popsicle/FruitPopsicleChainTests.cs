using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Popsicle;

/// <summary>
/// The fruit popsicle from the carousel to the decoration scene, played as a child plays it: its photo carries the
/// juice chosen at the start, and the treat photographed in the decoration scene wears the chocolate coat.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FruitPopsicleChainTests : GameTest
{
    private readonly PhotoOnlyBackend backend;

    public FruitPopsicleChainTests()
        : this(new PhotoOnlyBackend())
    {
    }

    private FruitPopsicleChainTests(PhotoOnlyBackend backend)
        : base(graphics: backend) => this.backend = backend;

    private static string Scene => SceneManager.GetActiveScene().name;

    public override void Dispose()
    {
        base.Dispose();
        backend.Dispose();
    }

    private static (int R, int G, int B, int A) At(Texture2D picture, int x, int y)
    {
        var (r, g, b, a) = picture.GetPixel(x, y).ToBytes();
        return (r, g, b, a);
    }

    private void TapAndWaitForTheNextScene(Transform target)
    {
        var before = Scene;
        PopsicleWalk.TapAt(Host, target);
        Assert.True(Host.Until(() => Scene != before, 3), $"Leaving {before} loaded nothing.");
        Host.Advance(1.5);
    }

    private static Transform Find(string path) => (GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in {Scene}.")).transform;

    [Fact]
    public void TheFruitPopsicleIsMadeWithOrangeJuiceCoatedInDarkChocolateAndDecorated()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.SelectIceCream);
        Host.Advance(1.5);
        TapAndWaitForTheNextScene(Find("Product1"));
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
        var juice = At(frozen, 156, 380);
        Assert.True(juice.A == 255 && juice.R > 220 && juice.G is > 120 and < 210 && juice.B < 140, $"the juice shows as {juice}");
        Assert.Equal(0, At(frozen, 2, 2).A);

        PopsicleWalk.CoatPopsicle(Host, 2);
        TapAndWaitForTheNextScene(Find("ButtonNext"));
        Assert.Equal(SceneNames.IceCreamDecoration, Scene);
        Host.Advance(1.0);
        PopsicleWalk.TapAt(Host, Find("NextHolder/ButtonNext"));

        // The treat to eat (440 × 640 units at 0.84): the head wears the dark coat, the lower body is the orange photo.
        var photo = Assert.IsType<Texture2D>(GameData.FinishedIceCreamTex);
        Assert.NotSame(frozen, photo);
        (int R, int G, int B, int A) Seen(float x, float y) => At(photo, (int)(photo.width / 2f + x * 0.84f), (int)(photo.height / 2f - y * 0.84f));
        var coat = Seen(0f, 200f);
        Assert.True(coat.A == 255 && coat.R < 120 && coat.G < 80 && coat.B < 60, $"the coat shows as {coat}");
        var body = Seen(40f, -120f);
        Assert.True(body.A == 255 && body.R > 200 && body.G is > 110 and < 210 && body.B < 150, $"the body shows as {body}");
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }
}
