using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Audio;

/// <summary>What the game may ask about the sound output as a whole.</summary>
public static class AudioSettings
{
    /// <summary>
    /// False when nothing the game plays can be heard this run (no sound device, or the player started the
    /// game silenced): sound switches then show "off" whatever is saved.
    /// </summary>
    public static bool outputAvailable => !EngineRuntime.HasCurrent || EngineRuntime.Current.HasSoundOutput;
}
