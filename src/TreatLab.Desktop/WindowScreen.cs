namespace TreatLab.Desktop;

/// <summary>The window as the game is laid out for: its size, density, full screen; and whether it had been laid out before.</summary>
internal readonly record struct WindowScreen(int Width, int Height, float Dpi, bool FullScreen, bool Resized);
