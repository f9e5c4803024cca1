namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>
/// One frame's cost in milliseconds, split: the game's own work, submitting the draws, the renderer's fill
/// (waited for before the swap), the swap; and what it drew.
/// </summary>
public readonly record struct FrameSample(
    double TotalMs,
    double GameMs,
    double SubmitMs,
    double FillMs,
    double SwapMs,
    int DrawCalls,
    int TextureSwitches,
    double CoveredPixels);
