/*
 * Checks how particles mix with UI images on a canvas. A red image, a particle system inside a
 * half-transparent group and a blue image are added in that order, one frame is stepped, and the
 * backend's recorded draw calls are compared.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Tests.UI;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.Rendering.Particles;

[Collection(EngineCollection.Name)]
public sealed class ParticleCanvasTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f);

    private readonly UiStage ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void UnderACanvasParticlesDrawOnceInHierarchyOrderWithTheirGroupsAlpha()
    {
        var below = ui.AddImage("Below", Vector2.Zero, new Vector2(50f, 50f), color: Red);
        var group = Widget.CreateStretched("Group", below.transform).gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var system = new GameObject("Sparkles", group.transform).AddComponent<ParticleSystem>();
        system.emissionRate = 0f;
        system.startColor = Yellow;
        system.endColor = Yellow;
        system.burstCount = 3;
        ui.AddImage("Above", Vector2.Zero, new Vector2(50f, 50f), color: Blue);

        ui.Host.Step();

        // The exact list proves order and count together: a second drawing of the particles would
        // add an entry. The group's 0.5 multiplies the yellow's alpha of 1.
        Assert.Equal(new[] { Red, Yellow with { a = 0.5f }, Blue }, ui.Backend.Triangles.Select(t => t.Color));
        // Three burst particles at six vertices each make 18, as the emission rate is zero.
        Assert.Equal(18, ui.Backend.Triangles[1].Vertices.Length);
    }
}
