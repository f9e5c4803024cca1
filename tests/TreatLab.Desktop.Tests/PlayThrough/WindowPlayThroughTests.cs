using Raylib_cs;
using TreatLab.Desktop.Rendering;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Tests;
using TreatLab.Tests.PlayThrough;

namespace TreatLab.Desktop.Tests.PlayThrough;

/// <summary>
/// The player bot plays the two-ball ice cream, both visits, in a real window with the window's renderer,
/// keeping a screenshot of every scene it meets as the test's artefact (in the test's output folder, "play-through").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlayThroughTests : IDisposable
{
    private readonly DisplayFixture display;

    public WindowPlayThroughTests(DisplayFixture display) => this.display = display;

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    [Fact]
    public void TheBotPlaysTheTwoBallIceCreamInTheWindow()
    {
        display.Require();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(1280, 720, "TreatLab play-through");
        Assert.True(Raylib.IsWindowReady());
        var shots = Path.Combine(AppContext.BaseDirectory, "play-through");
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        Directory.CreateDirectory(shots);

        GameTest.ResetToApplicationStart();
        using var graphics = new RaylibGraphicsBackend();
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), graphics);
        host.Resize(1280, 720);
        GameLauncher.Launch(host.Runtime, SceneNames.SelectIceCream);
        // Each picture a moment after the scene starts, once the curtain has surely gone.
        var bot = new PlayerBot(host, seed: 4)
        {
            SceneStarted = scene =>
            {
                host.Advance(1.0);
                Screenshot(shots, scene);
            },
        };

        bot.PlayChain(4);

        Assert.Equal(new[] { "CutFruit", "MixFill", "FreezeIceCream", "CutFruit", "MixFill", "FreezeIceCream", "IceCreamDecoration", "EatIceCream" }, bot.Visited);
        Assert.Equal(8, Directory.GetFiles(shots, "*.png").Length);
        Assert.Empty(host.LogLines.Messages(LogLevel.Error));
    }

    private static void Screenshot(string folder, string scene)
    {
        var count = Directory.GetFiles(folder, "*.png").Length;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ExportImage(image, Path.Combine(folder, $"{count + 1:00}-{scene}.png"));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
