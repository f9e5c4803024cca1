/*
 * Runs the game's real scenes without a window or real time. The constructor builds the runtime,
 * makes it current, sets the screen and only then launches the named scene; after that a test
 * changes Window and calls Step or Advance.
 */
using TreatLab.Desktop.Input;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>The whole game on a 1280 × 720 fake window, fed through the window's input path, on a fake clock.</summary>
internal sealed class GameOnFakeWindow : IDisposable
{
    private readonly ManualClock clock = new();

    public GameOnFakeWindow(string scene)
    {
        Runtime = new EngineRuntime(new EngineOptions { Clock = clock, Scenes = GameLauncher.CreateScenes(), Input = new RaylibInputSource(Window) });
        Runtime.MakeCurrent();
        Runtime.SetScreen(1280, 720, 96f, false);
        GameLauncher.Launch(Runtime, scene);
    }

    public FakeWindowInput Window { get; } = new();

    public EngineRuntime Runtime { get; }

    public void Step()
    {
        // Time moves before the frame, and the press and release edges are cleared only after it,
        // so the frame sees them once.
        clock.Advance(1.0 / 60.0);
        Runtime.Frame();
        Window.EndFrame();
    }

    public void Advance(double seconds)
    {
        // Rounds up to whole frames: 0.02 seconds runs two, zero runs none.
        for (var t = 0.0; t < seconds; t += 1.0 / 60.0)
        {
            Step();
        }
    }

    public void Dispose() => Runtime.Shutdown();
}
