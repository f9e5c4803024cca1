namespace TreatLab.Bench.Replay;

/// <summary>What one recorded call to the renderer did.</summary>
public enum DrawStepKind
{
    BeginFrame,
    BeginTarget,
    EndTarget,
    Clear,
    SetClipRect,
    ClearClipRect,
    Triangles,
    MaskedTriangles,
    Text,
    ReadPixels,
    EndFrame,
}
