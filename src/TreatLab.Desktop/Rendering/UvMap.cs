namespace TreatLab.Desktop.Rendering;

/// <summary>Texture coordinates moved into a rectangle: u·<see cref="ScaleU"/> + <see cref="OffsetU"/>, and so for v.</summary>
internal readonly record struct UvMap(float ScaleU, float OffsetU, float ScaleV, float OffsetV)
{
    public static readonly UvMap Identity = new(1f, 0f, 1f, 0f);

    public float U(float u) => u * ScaleU + OffsetU;

    public float V(float v) => v * ScaleV + OffsetV;
}
