using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Frame;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>The eaten treat as drawn: a bite leaves a hole in the picture where the table shows through.</summary>
[Collection(GameCollection.Name)]
public sealed class EatPixelsTests : GameTest
{
    private static readonly Color Orange = Color.FromHex("#FFA94D");

    private readonly Texture2D photo = new(40, 60);

    public EatPixelsTests()
        : base(graphics: new SoftwareGraphicsBackend())
    {
        photo.Fill(Orange);
        photo.Apply();
    }

    public override void Dispose()
    {
        base.Dispose();
        photo.Dispose();
    }

    private (int R, int G, int B, int A) Seen(Vector2 screen)
    {
        // Screen points count from the bottom; window rows from the top.
        var pixel = ((SoftwareGraphicsBackend)Graphics!).ReadWindow((int)screen.X, Host.Height - 1 - (int)screen.Y, 1, 1);
        return (pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    [Fact]
    public void ABiteShowsWhatIsBehindTheTreatWhereItWasTakenAndNowhereElse()
    {
        // A small window keeps the drawing cheap: a quarter of the design size, so the 40 × 60 photo is 160 × 240 units.
        Host.Resize(320, 180);
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 3);
        Host.Step();
        GameData.FinishedIceCreamTex = photo;
        LevelTransition.LoadScene(SceneNames.EatIceCream);
        Assert.True(Host.Until(() => Engine.Rendering.Camera.main?.GetComponent<EatIceCream>() is { texCopy: not null } scene && scene.screenShot == photo, 5));
        EatWalk.StartEating(Host);
        var scene = EatWalk.Scene;
        var middle = new Vector2((scene.pL + scene.pR) / 2f / scene.screenScale, (scene.pB + scene.pT) / 2f / scene.screenScale);
        var foot = middle - new Vector2(0f, 22f);
        Host.Step();
        Assert.Equal((255, 169, 77, 255), Seen(middle));

        Host.Tap(middle);
        Host.Step();

        var hole = Seen(middle);
        Assert.False(hole.R == 255 && hole.G == 169 && hole.B == 77, $"the bitten place still shows the treat: {hole}");
        Assert.Equal((255, 169, 77, 255), Seen(foot));
    }

    /// <summary>
    /// Along the bite's edge what is left of the treat is drawn in its own darker hue: between the hole and the
    /// untouched orange lies a darker orange (red above green above blue, its red and green darker than the treat's).
    /// </summary>
    [Fact]
    public void TheBittenEdgeIsDrawnInTheTreatsOwnDarkerHue()
    {
        Host.Resize(320, 180);
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, 3);
        Host.Step();
        GameData.FinishedIceCreamTex = photo;
        LevelTransition.LoadScene(SceneNames.EatIceCream);
        Assert.True(Host.Until(() => Engine.Rendering.Camera.main?.GetComponent<EatIceCream>() is { texCopy: not null } scene && scene.screenShot == photo, 5));
        EatWalk.StartEating(Host);
        var scene = EatWalk.Scene;
        var middle = new Vector2((scene.pL + scene.pR) / 2f / scene.screenScale, (scene.pB + scene.pT) / 2f / scene.screenScale);

        Host.Tap(middle);
        Host.Step();

        var darker = new List<(int R, int G, int B, int A)>();
        for (var x = 1; x < 40; x++)
        {
            var seen = Seen(middle + new Vector2(x, 0f));
            if (seen == (255, 169, 77, 255))
            {
                break;
            }

            if (seen.R < 235 && seen.G < 160 && seen.R > seen.G && seen.G > seen.B)
            {
                darker.Add(seen);
            }
        }

        Assert.NotEmpty(darker);
    }
}
