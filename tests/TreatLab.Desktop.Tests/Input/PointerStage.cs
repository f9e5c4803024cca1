using TreatLab.Desktop.Input;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>
/// The engine fed by the window's input path from a fake window: a 1280 × 720 screen with one 200 × 200 widget in
/// its middle (window pixels 540..740 across, 260..460 down) that logs every pointer event, and fake controllers.
/// </summary>
internal sealed class PointerStage : IDisposable
{
    private readonly ManualClock clock = new();

    public PointerStage()
    {
        Runtime = new EngineRuntime(new EngineOptions { Clock = clock, Scenes = new SceneRegistry(), Input = new RaylibInputSource(Window, Gamepads) });
        Runtime.MakeCurrent();
        Runtime.SetScreen(1280, 720, 96f, false);
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var canvas = Widget.CreateCanvas("Canvas");
        var target = Widget.Create<Image>("Target", canvas.transform, Vector2.Zero, new Vector2(200f, 200f));
        Log = target.gameObject.AddComponent<PointerLog>();
    }

    public FakeWindowInput Window { get; } = new();

    public FakeGamepads Gamepads { get; } = new();

    public EngineRuntime Runtime { get; }

    public PointerLog Log { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(1.0 / 60.0);
            Runtime.Frame();
            Window.EndFrame();
        }
    }

    public void Dispose() => Runtime.Shutdown();
}
