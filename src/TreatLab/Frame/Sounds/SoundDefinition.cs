using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// One sound of the game: its name (the sound service's field), length, the volume and looping of its
/// source, and the recipe that draws it into a buffer of that length.
/// </summary>
public sealed record SoundDefinition(string Name, float Seconds, float Volume, bool Loop, Action<SoundBuffer> Draw);
