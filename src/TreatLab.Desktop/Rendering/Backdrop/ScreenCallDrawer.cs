namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>Draws one remembered screen draw for real.</summary>
internal delegate void ScreenCallDrawer(in ScreenCall call, ReadOnlySpan<TreatLab.Engine.Rendering.Vertex> vertices);
