using TreatLab.Engine.Audio;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Runtime;

/// <summary>
/// The running game: its objects, time, routines, scenes and devices, and the one frame loop.
///
/// The order of a frame:
/// 1. fixed steps (0.02 s of scaled time each): FixedUpdate, frame systems' fixed step (physics), routines waiting for a fixed step;
/// 2. input, the hand cursor and the pointer event system (frame systems' input step);
/// 3. Start for behaviours that are new, then Update;
/// 4. work posted from other threads; routines waiting a frame, seconds (scaled or real) or a condition; delayed calls;
/// 5. animators (frame systems' animate step);
/// 6. LateUpdate;
/// 7. drawing;
/// 8. routines waiting for the end of the frame; destroyed objects go; a requested scene replaces the current one;
///    the sound device's frame (looping voices start over).
/// Time scale 0 stops scaled time and fixed steps, never real time.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;

    private readonly IClock clock;
    private readonly IInputSource? input;
    private readonly List<IFrameSystem> systems = new();
    private readonly MainThreadQueue posted = new();
    private readonly UI.VirtualPointer hand;
    private double lastClock;

    public EngineRuntime(EngineOptions options)
    {
        clock = options.Clock;
        input = options.Input;
        Prefs = options.Prefs;
        Audio = options.Audio;
        HasSoundOutput = options.SoundOutput;
        SystemLanguage = options.SystemLanguage;
        DataFolder = options.DataFolder;
        lastClock = clock.Seconds;
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Routines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneDirector(this, options.Scenes);
        Pipeline = new RenderPipeline(this, options.Graphics);
        var events = new UI.EventSystem(this);
        var physics = new Physics2D.PhysicsWorld2D(this);
        hand = new UI.VirtualPointer(this);
        // The hand cursor turns the controller and the keys into the pointer before the event system reads it.
        AddSystem(hand);
        AddSystem(events);
        AddSystem(physics);
        AddSystem(new Animation.AnimatorSystem(this));
        // Pointer events reach objects with colliders, behind the widgets.
        events.AddRaycaster(physics.CreatePointerRaycaster());
    }

    /// <summary>The runtime that static services (Time, Input, PlayerPrefs, …) forward to.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No game is running: create a host first.");

    public static bool HasCurrent => current is not null;

    public IKeyValueStore Prefs { get; }

    public IAudioBackend Audio { get; }

    /// <summary>False when nothing this run plays can be heard: no sound device, or silence asked for.</summary>
    public bool HasSoundOutput { get; set; }

    public IGraphicsBackend Graphics => Pipeline.Backend;

    public ScreenState Screen { get; } = new();

    public InputFrame InputFrame { get; } = new();

    public string SystemLanguage { get; set; }

    /// <summary>The folder of the game's own files, or null when the host keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// False while the screen is covered (a scene being set up behind a curtain): frames then leave out the
    /// pictures still being drawn instead of waiting for them.
    /// </summary>
    public bool ScreenWaitsForPictures { get; set; } = true;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    public int ObjectCount => Objects.Count;

    /// <summary>The host's clock (real time on the desktop, the fake clock in tests).</summary>
    internal IClock Clock => clock;

    internal TimeState Time { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal ObjectRegistry Objects { get; }

    internal CoroutineScheduler Routines { get; }

    internal InvokeScheduler Invokes { get; }

    internal SceneDirector Scenes { get; }

    internal RenderPipeline Pipeline { get; }

    /// <summary>
    /// Hands <paramref name="work"/> to the game's thread: callable from any thread, it runs once at the start of
    /// the routines' step of the next frame (or of this one, when posted before that step).
    /// </summary>
    public void Post(Action work) => posted.Post(work);

    /// <summary>Makes this runtime the one static services use.</summary>
    public void MakeCurrent() => current = this;

    internal static void ClearCurrent(EngineRuntime runtime)
    {
        if (current == runtime)
        {
            current = null;
        }
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Loads the first scene at once (before the first frame).</summary>
    public void LoadFirstScene(string name) => Scenes.LoadNow(name);

    /// <summary>Runs one frame, with the time that passed on the clock since the last one.</summary>
    public void Frame()
    {
        var now = clock.Seconds;
        var real = (float)Math.Max(0, now - lastClock);
        lastClock = now;
        BeginTime(real);

        InputFrame.ClearEdges();
        hand.RestoreRealPointer(InputFrame);
        input?.Poll(InputFrame);

        Lifecycle.RunPendingStarts();
        RunFixedSteps();

        foreach (var system in systems)
        {
            Guard(system.ProcessInput, system, "input");
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        posted.Run();
        Routines.RunFrame();
        Invokes.Run();
        foreach (var system in systems)
        {
            Guard(system.Animate, system, "animate");
        }

        Lifecycle.RunLateUpdate();
        Pipeline.DrawFrame();
        ArtLibrary.FrameDrawn(Time.frameCount);
        Routines.RunEndOfFrame();
        Objects.ProcessEndOfFrame();
        Scenes.ProcessEndOfFrame();
        Audio.Update();
        Prefs.Tick(Time.unscaledTime);
    }

    private void BeginTime(float real)
    {
        Time.frameCount++;
        Time.unscaledDeltaTime = real;
        Time.unscaledTime += real;
        Time.deltaTime = Math.Min(real, TimeState.MaximumDeltaTime) * Time.timeScale;
        Time.time += Time.deltaTime;
    }

    private void RunFixedSteps()
    {
        Time.fixedAccumulator += Time.deltaTime;
        while (Time.fixedAccumulator + TimeState.Epsilon >= Time.fixedDeltaTime)
        {
            Time.fixedAccumulator -= Time.fixedDeltaTime;
            Time.fixedTime += Time.fixedDeltaTime;
            Time.inFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                foreach (var system in systems)
                {
                    Guard(system.FixedStep, system, "fixed step");
                }

                // Routines waiting for the fixed step belong to it: they see the fixed step's time too.
                Routines.RunFixedStep();
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
    }

    private static void Guard(Action step, IFrameSystem system, string what)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Error($"The {what} step of {system.GetType().Name} failed: {ex}");
        }
    }

    /// <summary>The window was minimised (paused) or restored.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Lifecycle.Broadcast(b => b.OnApplicationPause(paused), "OnApplicationPause");
        if (paused)
        {
            Prefs.Save();
        }
    }

    /// <summary>The window lost or gained focus.</summary>
    public void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        Lifecycle.Broadcast(b => b.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void SetScreen(int width, int height, float dpi, bool fullScreen)
    {
        Screen.Width = Math.Max(1, width);
        Screen.Height = Math.Max(1, height);
        Screen.Dpi = dpi;
        Screen.FullScreen = fullScreen;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The end of the run: behaviours hear of it, every object goes, and the store reaches the disk.</summary>
    /// <remarks>
    /// Every object is destroyed (its OnDisable and OnDestroy run), so a reference kept in a static field
    /// from this run reads as empty in the next one.
    /// </remarks>
    public void Shutdown()
    {
        Lifecycle.Broadcast(b => b.OnApplicationQuit(), "OnApplicationQuit");
        foreach (var root in Scenes.AllRoots())
        {
            Objects.DestroyNow(root);
        }

        Prefs.Save();
        (Prefs as IDisposable)?.Dispose();
        ClearCurrent(this);
    }
}
