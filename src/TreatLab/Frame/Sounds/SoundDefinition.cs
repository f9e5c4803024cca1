using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// One sound of the game: its name (the sound service's field), length, family (which sets its loudness),
/// looping, and the recipe that draws it into a buffer of that length. Its source plays it at
/// <see cref="Volume"/>; the clip is levelled so that what is heard meets the family's loudness.
/// </summary>
public sealed record SoundDefinition(string Name, float Seconds, SoundCategory Category, bool Loop, Action<SoundBuffer> Draw)
{
    public float Volume { get; init; } = 1f;
}
