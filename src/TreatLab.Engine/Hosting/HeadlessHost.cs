using TreatLab.Engine.Audio;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Hosting;

/// <summary>
/// The engine without a window: a fake clock stepped frame by frame (60 frames a second unless told
/// otherwise), a scripted pointer and keys, and a log kept in memory. Tests read as steps:
/// <c>host.Tap(point); host.Advance(1.2);</c>. Seconds pass on the fake clock only, so a minute of play
/// takes milliseconds.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly ILogSink? extraSink;

    public HeadlessHost(SceneRegistry scenes, IKeyValueStore? prefs = null, IGraphicsBackend? graphics = null, IAudioBackend? audio = null, string systemLanguage = SystemLanguages.English, bool echoLog = false, string? dataFolder = null)
    {
        Clock = new ManualClock();
        Input = new ScriptedInput();
        Graphics = graphics ?? new NullGraphicsBackend();
        Log.AddSink(LogLines);
        if (echoLog)
        {
            // Stamped with the fake clock's seconds, counted from the start of 1970.
            extraSink = new ConsoleLogSink(() => DateTime.UnixEpoch.AddSeconds(Clock.Seconds));
            Log.AddSink(extraSink);
        }

        Runtime = new EngineRuntime(new EngineOptions
        {
            Clock = Clock,
            Scenes = scenes,
            Graphics = Graphics,
            Input = Input,
            Audio = audio ?? new NullAudioBackend(),
            Prefs = prefs ?? new MemoryKeyValueStore(),
            SystemLanguage = systemLanguage,
            DataFolder = dataFolder,
        });
        Runtime.MakeCurrent();
        Runtime.SetScreen(1280, 720, 96f, false);
    }

    public EngineRuntime Runtime { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    public IGraphicsBackend Graphics { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Length of one frame on the fake clock.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public int Width => Runtime.Screen.Width;

    public int Height => Runtime.Screen.Height;

    public void Resize(int width, int height, float dpi = 96f) => Runtime.SetScreen(width, height, dpi, false);

    /// <summary>Builds the named scene at once, as the first scene of a run.</summary>
    public void Start(string sceneName)
    {
        Runtime.LoadFirstScene(sceneName);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.Frame();
        }
    }

    /// <summary>Runs frames until at least this many seconds have passed on the fake clock.</summary>
    public void Advance(double seconds)
    {
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 30)
    {
        var end = Clock.Seconds + maxSeconds;
        while (!condition())
        {
            if (Clock.Seconds >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>How the pointer steps below reach the game: the mouse when null (the default), else this path.</summary>
    public IPointerPath? PointerPath { get; set; }

    public void PointerDown(Vector2 screen)
    {
        if (PointerPath is { } path)
        {
            path.Down(screen);
            return;
        }

        Input.PointerDown(screen);
        Step();
    }

    public void PointerMove(Vector2 screen)
    {
        if (PointerPath is { } path)
        {
            path.Move(screen);
            return;
        }

        Input.MoveTo(screen);
        Step();
    }

    public void PointerUp()
    {
        if (PointerPath is { } path)
        {
            path.Up();
            return;
        }

        Input.PointerUp();
        Step();
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, origin bottom-left).</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    /// <summary>Drags from one screen point to another over <paramref name="seconds"/>, one move per frame.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3, bool release = true)
    {
        PointerDown(from);
        var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds));
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        }

        if (release)
        {
            PointerUp();
        }
    }

    /// <summary>A world point as a screen point through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Writes the last drawn frame as a PNG file, for looking at a scene. Needs the host to draw real pixels:
    /// create it with <c>graphics: new SoftwareGraphicsBackend()</c>.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (Graphics is not Rendering.Software.SoftwareGraphicsBackend software)
        {
            throw new InvalidOperationException("Screenshots need the software backend: create the host with graphics: new SoftwareGraphicsBackend().");
        }

        software.SaveWindowPng(path);
    }

    public void PressKey(KeyCode key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Presses and releases a controller button, a frame each.</summary>
    public void PressPad(PadButton button)
    {
        Input.PadDown(button);
        Step();
        Input.PadUp(button);
        Step();
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Log.RemoveSink(LogLines);
        if (extraSink is not null)
        {
            Log.RemoveSink(extraSink);
        }
    }
}
