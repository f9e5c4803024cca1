using TreatLab.Engine.Audio;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Runtime;

/// <summary>What a host plugs into the engine.</summary>
public sealed class EngineOptions
{
    public required IClock Clock { get; init; }

    public required SceneRegistry Scenes { get; init; }

    public IGraphicsBackend Graphics { get; init; } = new NullGraphicsBackend();

    public IInputSource? Input { get; init; }

    public IAudioBackend Audio { get; init; } = new NullAudioBackend();

    /// <summary>False when this run makes no sound at all (no sound device, or the player asked for silence).</summary>
    public bool SoundOutput { get; init; } = true;

    public IKeyValueStore Prefs { get; init; } = new MemoryKeyValueStore();

    public string SystemLanguage { get; init; } = SystemLanguages.English;

    /// <summary>The folder of the game's own files (settings, logs); none in a run that keeps nothing on disk.</summary>
    public string? DataFolder { get; init; }
}
