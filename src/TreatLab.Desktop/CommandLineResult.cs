namespace TreatLab.Desktop;

/// <summary>What the command line asked for: options to run with, the usage text, the version, or a mistake to report.</summary>
public sealed record CommandLineResult
{
    public DesktopOptions? Options { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Which of the window's settings were given; the others are as the last run left them.</summary>
    public WindowRequest Window { get; init; } = WindowRequest.AsLastTime;

    /// <summary>What was wrong, with the valid choices; null when the command line was fine.</summary>
    public string? Error { get; init; }

    /// <summary>0 to run or after the usage text or the version, 2 for a mistake on the command line.</summary>
    public int ExitCode => Error is null ? 0 : 2;
}
