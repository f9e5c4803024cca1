using TreatLab.Engine.Audio;
using TreatLab.Engine.Runtime;
using TreatLab.HostScreens;

namespace TreatLab.Desktop;

/// <summary>The game as made for the window: its engine with the first scene loaded, its sound device and its host.</summary>
internal sealed record GameInWindow(EngineRuntime Runtime, IAudioBackend Audio, KidSafeHost? Host);
