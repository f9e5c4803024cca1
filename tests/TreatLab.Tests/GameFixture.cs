using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.Frame.HomeScene;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests;

/// <summary>A fresh run of the game in the headless host: state as at application start, an empty store.</summary>
public abstract class GameTest : IDisposable
{
    /// <param name="graphics">A drawing backend for tests that look at pixels (a software one); none draws by default. It is disposed with the host.</param>
    /// <param name="dataFolder">The folder of the game's own files; none by default, as the game keeps nothing on disk in tests.</param>
    protected GameTest(MemoryKeyValueStore? prefs = null, TreatLab.Engine.Rendering.IGraphicsBackend? graphics = null, string? dataFolder = null)
    {
        ResetToApplicationStart();
        Prefs = prefs ?? new MemoryKeyValueStore();
        Graphics = graphics;
        Host = new HeadlessHost(GameLauncher.CreateScenes(), Prefs, graphics, dataFolder: dataFolder);
    }

    /// <summary>The game's static state as a new application start finds it.</summary>
    public static void ResetToApplicationStart()
    {
        GameData.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        EscapeButtonManager.ResetToApplicationStart();
        MenuManager.ResetToApplicationStart();
        TreatLab.Ads.AdsManager.ResetToApplicationStart();
        TreatLab.Ads.Sdk.SdkProxy.ResetToApplicationStart();
        TreatLab.Ads.Units.RewardVideoAd.ResetToApplicationStart();
        TreatLab.Engine.Platform.Bridge.HostBridge.Current = null;
        FakeLoading.ResetToApplicationStart();
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        LevelTransition.nextLevelName = string.Empty;
        TreatLab.Engine.Localization.Localization.ChosenLanguage = null;
    }

    protected HeadlessHost Host { get; }

    protected MemoryKeyValueStore Prefs { get; }

    /// <summary>The drawing backend given at the start, if any.</summary>
    protected TreatLab.Engine.Rendering.IGraphicsBackend? Graphics { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        (Graphics as IDisposable)?.Dispose();
    }
}
