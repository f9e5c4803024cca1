using Raylib_cs;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// How drawing blends into an off-screen target: colour src·a + dst·(1−a), alpha src·1 + dst·(1−a), so a target
/// keeps colour multiplied by alpha and half-transparent art keeps its alpha there.
/// </summary>
internal static class TargetBlending
{
    // GL blend factors and equation.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    /// <summary>Sets the blending for the target just begun (after BeginTextureMode).</summary>
    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }
}
