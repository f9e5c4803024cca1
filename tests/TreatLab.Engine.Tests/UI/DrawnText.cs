/*
 * Holds one recorded text draw, its place and size in pixels.
 */
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Tests.UI;

internal sealed record DrawnText(string Text, Vector2 TopLeft, float FontSize, Color Color, float Rotation);
