namespace TreatLab.Engine.Platform;

/// <summary>The window as the host last reported it.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    public bool FullScreen { get; set; }
}
