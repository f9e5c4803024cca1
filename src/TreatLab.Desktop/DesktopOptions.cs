namespace TreatLab.Desktop;

/// <summary>How the desktop game was asked to start.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string? DataDirectory { get; init; }

    public bool FullScreen { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Muted { get; init; }

    /// <summary>False with "--host none": the game runs with no host at all, every host call giving its default.</summary>
    public bool WithHost { get; init; } = true;

    /// <summary>The scene to start in instead of the intro, by its exact name.</summary>
    public string? Scene { get; init; }

    public int? Product { get; init; }

    /// <summary>With "--frame-stats": no frame cap and no vsync, and each scene's frame times logged when it ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>With "--verbose": the developers' debug lines reach the terminal too, not only the log file.</summary>
    public bool Verbose { get; init; }
}
