using Raylib_cs;

namespace TreatLab.Desktop.Rendering;

/// <summary>The GPU side of an engine render target, kept in the target's backend handle.</summary>
internal sealed class GpuTarget
{
    public GpuTarget(RaylibGraphicsBackend owner, RenderTexture2D target)
    {
        Owner = owner;
        Target = target;
    }

    public RaylibGraphicsBackend Owner { get; }

    public RenderTexture2D Target { get; }
}
