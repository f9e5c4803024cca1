namespace TreatLab.Desktop.Tests.Input;

/// <summary>One step of a gesture: "down" or "move" to a window point (pixels from the top-left), or "up".</summary>
public sealed record Step(string Kind, float X = 0f, float Y = 0f);
