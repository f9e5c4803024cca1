namespace TreatLab.Desktop.Input;

/// <summary>One finger on the screen: the id it keeps while it stays down, and where it is (window pixels from the top-left).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
