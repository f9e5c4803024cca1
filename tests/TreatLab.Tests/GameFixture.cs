using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Frame;

namespace TreatLab.Tests;

/// <summary>A fresh run of the game in the headless host: state as at application start, an empty store.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest(MemoryKeyValueStore? prefs = null)
    {
        GameData.ResetToApplicationStart();
        GlobalVariables.ResetToApplicationStart();
        EscapeButtonManager.ResetToApplicationStart();
        MenuManager.ResetToApplicationStart();
        TreatLab.Ads.AdsManager.ResetToApplicationStart();
        FakeLoading.ResetToApplicationStart();
        SoundManager.soundOn = 1;
        SoundManager.musicOn = 1;
        LevelTransition.nextLevelName = string.Empty;
        Prefs = prefs ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(GameLauncher.CreateScenes(), Prefs);
    }

    protected HeadlessHost Host { get; }

    protected MemoryKeyValueStore Prefs { get; }

    public virtual void Dispose() => Host.Dispose();
}
