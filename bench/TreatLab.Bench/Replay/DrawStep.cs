using System.Numerics;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Bench.Replay;

/// <summary>
/// One recorded call to the renderer. Which fields mean something depends on the kind: triangles name their texture
/// and mask (indices into the recording's pictures, −1 for none: flat colour, or no mask) and their range of the
/// recording's vertices; targets and read-backs name their target (an index into the recording's targets); clips and
/// read-backs carry a rectangle; a frame's start carries the window's size; clears and text a colour; text its
/// string, top-left corner, size and turn in degrees.
/// </summary>
public readonly record struct DrawStep(
    DrawStepKind Kind,
    int Texture = -1,
    int Mask = -1,
    int Target = -1,
    int First = 0,
    int Count = 0,
    int X = 0,
    int Y = 0,
    int Width = 0,
    int Height = 0,
    Color Color = default,
    string? Text = null,
    Vector2 At = default,
    float Size = 0f,
    float Rotation = 0f);
