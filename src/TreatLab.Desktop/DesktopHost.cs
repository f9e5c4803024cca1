using System.Runtime.InteropServices;
using Raylib_cs;
using TreatLab.Desktop.Audio;
using TreatLab.Desktop.Input;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.HostScreens;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Sounds;
using TreatLab.Frame;

namespace TreatLab.Desktop;

/// <summary>
/// The game in a raylib window: the real clock, the sound device, the mouse and keys, settings and logs in
/// the data folder. Each frame it tells the engine about the window (size, full screen, minimised, focus),
/// then runs the engine's frame. It stops when the window is closed or the game asks to quit.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "TreatLab";
    public const string MutedMessage = "Sound is off for this run (--mute): no sound device opened.";

    private readonly DesktopOptions options;
    private readonly StartupTimer startup;
    private readonly WindowRequest windowRequest;
    private readonly FullScreenToggle fullScreen = new();
    private FrameStatsRecorder? stats;
    private readonly WindowWatch windowWatch = new();
    private XDisplayConnection? xDisplay;

    /// <param name="window">Which of the window's settings the command line chose; the rest are as the last run left them.</param>
    public DesktopHost(DesktopOptions options, StartupTimer? startup = null, WindowRequest? window = null)
    {
        this.options = options;
        this.startup = startup ?? new StartupTimer();
        windowRequest = window ?? WindowRequest.AsLastTime;
    }

    /// <summary>The local time of day that log lines are stamped with.</summary>
    private static DateTime WallClock() => DateTime.Now;

    /// <summary>Runs the game until it ends; the process exit code.</summary>
    public int Run()
    {
        // Until the display is known to answer, lines are held back from the terminal: should it not, the
        // terminal gets one plain line and the log file the whole story.
        var held = new MemoryLogSink();
        Log.AddSink(held);
        // The SVG rasteriser's first use costs a few hundred milliseconds: let it warm up at once, on a worker.
        StartWorker.Run("Art warm-up", () => startup.Time("art warm-up", ArtLibrary.WarmUp));
        var dataFolder = DataFolder.Resolve(options.DataDirectory);
        FileLogSink? logFile = null;
        var console = new ConsoleLogSink(WallClock, options.Verbose);
        try
        {
            Log.Info(StartBanner.Line(options));
            var noDisplay = DisplayCheck.Problem(Environment.GetEnvironmentVariable, DisplayCheck.UsesX11Environment, name =>
            {
                xDisplay = XDisplayConnection.Open(name, out var answer);
                return answer;
            });
            if (noDisplay is not null)
            {
                // A start that goes no further adds to the last run's log rather than pushing it out.
                logFile = OpenLogFile(dataFolder, held, startsRun: false);
                Log.Error(noDisplay);
                Console.Error.WriteLine($"{Title}: {noDisplay}");
                return 1;
            }

            // The settings store takes the data folder for this run (its lock file): only the game that owns the
            // folder starts a new log; a second game on it adds to the first one's live log and never moves it.
            var prefs = new JsonFileKeyValueStore(Path.Combine(dataFolder, "prefs.json"));
            logFile = OpenLogFile(dataFolder, held, startsRun: prefs.OwnsFile);
            foreach (var (level, message) in held.Lines)
            {
                console.Write(level, message);
            }

            Log.AddSink(console);
            return RunWindow(dataFolder, prefs);
        }
        finally
        {
            xDisplay?.Dispose();
            Log.RemoveSink(held);
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }

            Log.RemoveSink(console);
        }
    }

    /// <summary>
    /// The log file, with the lines held back so far written into it first. It is opened while they are still held,
    /// so its own trouble (a folder that cannot be written) is heard too.
    /// </summary>
    private static FileLogSink OpenLogFile(string dataFolder, MemoryLogSink held, bool startsRun)
    {
        var logFile = new FileLogSink(DataFolder.LogsFolder(dataFolder), WallClock, startsRun);
        Log.RemoveSink(held);
        foreach (var (level, message) in held.Lines)
        {
            logFile.Write(level, message);
        }

        Log.AddSink(logFile);
        return logFile;
    }

    private int RunWindow(string dataFolder, IKeyValueStore prefs)
    {
        RaylibMessages.RouteToLog();

        // Hidden until it fits its screen, so a window too large for it never shows at that size. On X the
        // screen is known before the window exists, so no window is ever made larger than it.
        var xScreen = xDisplay?.ScreenSize ?? (0, 0);
        // The settings were read before the worker starts, so the window opens as it was last time.
        var lastTime = WindowPlacement.Read(prefs);
        var (width, height, startFullScreen) = WindowAtStart(lastTime);
        var size = FitTo(width, height, xScreen);
        using var windowInput = new RaylibWindowInput(XTouchWatcher.TryOpen());
        // Every text of the localisation table, so Chinese titles never show a missing glyph for a frame.
        var characters = Localization.AllCharacters;

        // Nothing of the game needs the window before its first frame, so it is made on a worker while the
        // window opens here (the window must open on the main thread), laid out for the window expected.
        var drawing = new WindowGraphics();
        var expected = ExpectedScreen.Of(size, startFullScreen, xScreen, xDisplay?.MonitorDpi);
        var making = Task.Run(() => MakeGame(dataFolder, prefs, drawing, windowInput, expected));
        try
        {
            if (!startup.Time("window", () => OpenWindow(size, startFullScreen, windowRequest.SizeGiven ? null : lastTime)))
            {
                Log.Error("The window could not be opened (is the display running, and are OpenGL drivers installed?).");
                return 1;
            }

            try
            {
                startup.Time("drawing", () => drawing.Attach(OpenDrawing(characters)));
                RunLoop(making.GetAwaiter().GetResult());
                return 0;
            }
            catch (Exception ex)
            {
                Log.Error($"The game stopped: {ex}");
                return 1;
            }
            finally
            {
                drawing.Dispose();
                Raylib.CloseWindow();
            }
        }
        finally
        {
            // The worker may still be making the game (when the window failed): let it end before the sound goes.
            EndMaking(making);
        }
    }

    /// <summary>The window's size and mode at start: as the command line asked, else as the last run left them.</summary>
    private (int Width, int Height, bool FullScreen) WindowAtStart(WindowPlacement? lastTime)
    {
        var (width, height) = windowRequest.SizeGiven || lastTime is null ? (options.Width, options.Height) : (lastTime.Width, lastTime.Height);
        var fullScreen = windowRequest.ScreenModeGiven || lastTime is null ? options.FullScreen : lastTime.FullScreen;
        if (lastTime is not null && !windowRequest.SizeGiven)
        {
            Log.Info($"The window opens as the last run left it: {width}x{height}{(fullScreen ? ", full screen" : string.Empty)}.");
        }

        return (width, height, fullScreen);
    }

    /// <summary>Opens the window, fitted to its monitor and shown, at its last place when that is still on a monitor; false when the display gave none.</summary>
    private bool OpenWindow((int Width, int Height) size, bool startFullScreen, WindowPlacement? lastPlace)
    {
        // Timing frames wants them uncapped: no vsync and no frame limit.
        var vsync = options.FrameStats ? 0 : ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | vsync | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        if (!FitToMonitor(size))
        {
            PutBack(lastPlace, size);
        }

        xDisplay?.Dispose();
        WindowIcon.Apply();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FrameStats ? 0 : 60);
        Raylib.SetWindowMinSize(CommandLine.MinimumWidth, CommandLine.MinimumHeight);
        if (startFullScreen)
        {
            fullScreen.Toggle();
        }

        return true;
    }

    /// <summary>Puts the window where it was last time, when it would still be on a monitor; otherwise it stays in the middle.</summary>
    private static void PutBack(WindowPlacement? lastPlace, (int Width, int Height) size)
    {
        if (lastPlace is null)
        {
            return;
        }

        var monitors = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(m =>
        {
            var origin = Raylib.GetMonitorPosition(m);
            return ((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
        });
        if ((lastPlace with { Width = size.Width, Height = size.Height }).CanBeGrabbedOn(monitors.ToList()))
        {
            Raylib.SetWindowPosition(lastPlace.X, lastPlace.Y);
        }
        else
        {
            Log.Info($"The window's last place ({lastPlace.X}, {lastPlace.Y}) is on no monitor now: it opens in the middle.");
        }
    }

    /// <summary>The window as it is now, to open it so next time; null while it is minimised (its place then means nothing).</summary>
    private WindowPlacement? PlacementNow()
    {
        if (Raylib.IsWindowMinimized())
        {
            return null;
        }

        var full = FullScreenToggle.IsFullScreen;
        var (x, y, width, height) = full && fullScreen.Windowed is { } windowed
            ? windowed
            : ((int)Raylib.GetWindowPosition().X, (int)Raylib.GetWindowPosition().Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return new WindowPlacement(x, y, width, height, full);
    }

    /// <summary>The open window's drawing, knowing every character the game's texts use.</summary>
    private RaylibGraphicsBackend OpenDrawing(IReadOnlySet<int> characters)
    {
        var graphics = new RaylibGraphicsBackend();
        stats = options.FrameStats ? new FrameStatsRecorder() : null;
        graphics.Stats = stats;
        if (stats is not null && !GlFinish.Available)
        {
            Log.Warning("Frame stats: OpenGL's finish was not found, so the fill is counted in the swap.");
        }

        graphics.AddCharacters(characters.Select(char.ConvertFromUtf32));
        graphics.PrepareFonts();
        return graphics;
    }

    /// <summary>
    /// On a worker: the sound device, the engine, the host, the services and the first scene. The engine is
    /// handed to the main thread when this ends and is used only there from then on.
    /// </summary>
    private GameInWindow MakeGame(string dataFolder, IKeyValueStore prefs, IGraphicsBackend drawing, IWindowInput windowInput, ExpectedScreen expected)
    {
        var audio = startup.Time("sound", OpenSound);
        if (audio.IsAvailable)
        {
            // The music starts with the first frame: its samples are made meanwhile, on a worker of their own.
            StartWorker.Run("Making the music", () => startup.Time("music", () => _ = SoundBank.Clip(SoundBank.MusicName).Samples));
        }

        try
        {
            var runtime = startup.Time("engine", () => new EngineRuntime(new EngineOptions
            {
                Clock = new StopwatchClock(),
                Scenes = GameLauncher.CreateScenes(),
                Graphics = drawing,
                Input = new RaylibInputSource(windowInput, new RaylibGamepadReader()),
                Audio = audio,
                SoundOutput = audio.IsAvailable,
                Prefs = prefs,
                SystemLanguage = DeviceLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
                DataFolder = dataFolder,
            }));
            Log.Info($"Data folder: {dataFolder}");
            runtime.SetScreen(expected.Width, expected.Height, expected.Dpi, expected.FullScreen);
            // The first look at the open window then lays the game out again when it came out otherwise.
            windowWatch.Assume(expected.Width, expected.Height, expected.FullScreen);
            runtime.MakeCurrent();
            ReportStartUpScenes();
            var host = options.WithHost && runtime.DataFolder is { } folder ? KidSafeHost.FromDataFolder(folder) : null;
            HostBridge.Current = host;
            TreatLab.Frame.Album.AlbumFolderOpener.Current = new Shell.FileManagerOpener();
            startup.Time("services", () => GameLauncher.StartServices(runtime, options.Scene, options.Product));
            startup.Time("first scene", () => GameLauncher.LoadFirstScene(runtime, options.Scene));
            if (host is not null)
            {
                // The host's screens are drawn over the first frame (its start card): made here, not in that frame.
                startup.Time("host screens", () => HostOverlay.Create());
            }

            return new GameInWindow(runtime, audio, host);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    private static void EndMaking(Task<GameInWindow> making)
    {
        try
        {
            making.Wait();
        }
        catch (AggregateException)
        {
            // Logged where the game waited for it; a window that never opened leaves it unobserved, which is fine.
            return;
        }

        making.Result.Audio.Dispose();
    }

    /// <summary>The sound device, or none at all when the player asked for silence.</summary>
    private IAudioBackend OpenSound()
    {
        if (options.Muted)
        {
            Log.Info(MutedMessage);
            return new NullAudioBackend();
        }

        return new RaylibAudioBackend();
    }

    /// <summary>The size that fits the screen, logged when it is smaller than the size asked for.</summary>
    private (int Width, int Height) FitTo(int width, int height, (int Width, int Height) screen)
    {
        var fit = WindowFit.Fit(width, height, screen.Width, screen.Height);
        if (fit.Shrunk)
        {
            Log.Info($"The window asked for ({options.Width}x{options.Height}) is larger than the {screen.Width}x{screen.Height} screen: shrunk to {fit.Width}x{fit.Height}.");
        }

        return (fit.Width, fit.Height);
    }

    /// <summary>A window still larger than its monitor (one of several on one X screen) shrinks to it and sits in its middle; true when it did.</summary>
    private bool FitToMonitor((int Width, int Height) size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screen = (Width: Raylib.GetMonitorWidth(monitor), Height: Raylib.GetMonitorHeight(monitor));
        var (width, height) = FitTo(size.Width, size.Height, screen);
        if ((width, height) == size)
        {
            return false;
        }

        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (screen.Width - width) / 2, (int)origin.Y + (screen.Height - height) / 2);
        return true;
    }

    /// <summary>Logs once how long after the process start the splash and the home screen were ready.</summary>
    private void ReportStartUpScenes()
    {
        var reported = new HashSet<string>();
        SceneManager.sceneLoaded += scene =>
        {
            if (scene.name is SceneNames.Splash or SceneNames.HomeScene && reported.Add(scene.name))
            {
                Log.Info($"Start-up: {scene.name} ready after {startup.ElapsedMilliseconds} ms");
            }
        };
    }

    private void RunLoop(GameInWindow game)
    {
        var runtime = game.Runtime;
        // Ctrl+C in the terminal, or the system asking the game to end, closes it like the window's close button.
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            runtime.RequestQuit();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var window = new RaylibWindowSource(XWindowMoves.TryOpen());
        try
        {
            runtime.MakeCurrent();
            game.Host?.ShowStartCard();
            var firstFrame = true;
            var firstFrameStart = startup.ElapsedMilliseconds;
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                if (FullScreenToggle.Requested)
                {
                    fullScreen.Toggle();
                }

                stats?.BeginFrame();
                WatchWindow(runtime, window);
                runtime.Frame();
                stats?.EndFrame(SceneManager.GetActiveScene().name);
                if (firstFrame)
                {
                    firstFrame = false;
                    var firstFrameEnd = startup.ElapsedMilliseconds;
                    startup.Record("first frame", firstFrameStart, firstFrameEnd);
                    Log.Info($"First frame after {firstFrameEnd} ms");
                    Log.Info(startup.Split);
                }
            }
        }
        finally
        {
            stats?.Close();
            PlacementNow()?.Write(runtime.Prefs);
            runtime.Shutdown();
        }
    }

    private void WatchWindow(EngineRuntime runtime, IWindowSource window)
    {
        if (windowWatch.Look(window) is { } screen)
        {
            runtime.SetScreen(screen.Width, screen.Height, screen.Dpi, screen.FullScreen);
            if (screen.Resized)
            {
                // Redraw the kept art at the new scale now, not only when a scene next asks for a picture.
                ArtLibrary.Shared.Rescale();
            }
        }

        runtime.SetPaused(window.IsMinimized);
        runtime.SetFocused(window.IsFocused);
    }
}
