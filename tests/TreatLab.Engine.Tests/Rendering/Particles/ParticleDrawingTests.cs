/*
 * Checks the geometry and colours that particle systems send to the backend, and that a running
 * system does not allocate. Each test adds a system to a ParticleStage, steps its host, and
 * compares the recorded triangles with values worked out from the live particles. Ages are read
 * from the particles, so the expected values follow the simulation's own clock. A size of one unit
 * is 72 pixels, and each particle is six vertices.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Tests.UI;

namespace TreatLab.Engine.Tests.Rendering.Particles;

[Collection(EngineCollection.Name)]
public sealed class ParticleDrawingTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private static readonly Color Yellow = new(1f, 1f, 0f);

    private readonly ParticleStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Leaves only the burst to emit and keeps the particles where they were born, so positions and
    /// counts are predictable. Callers apply it first and then override single settings.
    /// </summary>
    private static ParticleSystem Still(ParticleSystem s)
    {
        s.emissionRate = 0f;
        s.startSpeed = (0f, 0f);
        s.endColor = Color.White;
        return s;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryLiveParticleIsOneQuadAtItsPlaceInOneDrawCall(bool sparkle)
    {
        var system = stage.Add(s =>
        {
            Still(s);
            s.burstCount = 4;
            s.emitBox = new Vector2(4f, 2f);
            s.startSize = (0.5f, 0.5f);
            // A system without a sprite falls back to the soft dot, which the texture check below
            // expects.
            s.sprite = sparkle ? ParticleSprites.Sparkle : null;
        }, new Vector2(1f, -1f));

        stage.Host.Step();

        var drawn = Assert.Single(stage.Backend.Triangles);
        Assert.Same(sparkle ? ParticleSprites.Sparkle.texture : ParticleSprites.SoftDot.texture, drawn.Texture);
        var particles = system.Particles.ToArray();
        Assert.Equal(particles.Length * 6, drawn.Vertices.Length);
        for (var i = 0; i < particles.Length; i++)
        {
            // Cuts out the six vertices of one particle; quads follow in the same order as the
            // particles.
            var quad = new DrawnTriangles(drawn.Texture, drawn.Vertices[(i * 6)..(i * 6 + 6)]);
            var centre = ParticleStage.ToPixel(particles[i].position);
            Assert.Equal(centre.X, quad.Bounds.center.X, 2);
            Assert.Equal(centre.Y, quad.Bounds.center.Y, 2);
            // A size of 0.5 units is 36 pixels, so each quad covers 36 × 36.
            Assert.Equal(36f * 36f, quad.Area, 1);
        }
    }

    [Fact]
    public void SizeAndColourChangeLinearlyOverLife()
    {
        var system = stage.Add(s =>
        {
            Still(s);
            s.burstCount = 1;
            s.lifetime = (2f, 2f);
            s.startSize = (1f, 1f);
            s.endSizeFactor = 3f;
            s.startColor = Red;
            s.endColor = Blue.WithAlpha(0f);
        });

        stage.Host.Step(60);

        // The share of the two-second life already spent. At t = 0.5 the side is 1 + 2 × 0.5 = 2
        // units or 144 pixels, and red, blue and alpha are each 0.5.
        var t = system.Particles[0].age / 2f;
        var drawn = Assert.Single(stage.Backend.Triangles);
        var side = (1f + 2f * t) * ParticleStage.PixelsPerUnit;
        Assert.Equal(side, drawn.Bounds.width, 2);
        Assert.Equal(side, drawn.Bounds.height, 2);
        Assert.Equal(1f - t, drawn.Color.r, 4);
        Assert.Equal(t, drawn.Color.b, 4);
        Assert.Equal(1f - t, drawn.Color.a, 4);
    }

    /// <summary>
    /// With a palette set, the blue start colour must not show: each particle keeps one palette
    /// colour, and only its alpha fades. The end alpha of 0 gives a fade of 1 − t, so at t = 0.5
    /// the yellow's own 0.5 becomes 0.25.
    /// </summary>
    [Fact]
    public void APaletteGivesEachParticleOneOfItsColoursFadingWithTheAlphaOverLife()
    {
        var palette = new[] { Red, Yellow with { a = 0.5f } };
        var system = stage.Add(s =>
        {
            Still(s);
            s.burstCount = 40;
            s.lifetime = (2f, 2f);
            s.startColor = Blue;
            s.endColor = Blue.WithAlpha(0f);
            s.palette = palette;
        });

        stage.Host.Step(60);

        var fade = 1f - system.Particles[0].age / 2f;
        // A quad has one colour, so its first vertex, at every sixth position, stands for the
        // particle.
        var colours = Enumerable.Range(0, 40).Select(i => stage.Backend.Triangles[0].Vertices[i * 6].Color).ToArray();
        Assert.All(colours, c => Assert.Contains(palette, p => p.r == c.r && p.g == c.g && p.b == c.b && MathF.Abs(p.a * fade - c.a) < 1e-4f));
        // The green channel is 0 for red and 1 for yellow, so two distinct values mean both
        // palette entries were used among the 40 particles.
        Assert.Equal(2, colours.Select(c => c.g).Distinct().Count());
    }

    [Fact]
    public void AParticleTurnsFromItsStartRotationAtItsRotationSpeedAndKeepsItsSpritesShape()
    {
        // Twice as wide as high: a size of 1 sets the height to 72 pixels, and the width becomes
        // 144.
        var wide = Sprite.FromTexture(new Texture2D(4, 2));
        var system = stage.Add(s =>
        {
            Still(s);
            s.sprite = wide;
            s.burstCount = 1;
            s.startSize = (1f, 1f);
            s.startRotation = (30f, 30f);
            s.rotationSpeed = 60f;
        });

        stage.Host.Step(30);

        var angle = (30f + 60f * system.Particles[0].age) * MathF.PI / 180f;
        var v = Assert.Single(stage.Backend.Triangles).Vertices;
        Assert.Same(wide.texture, stage.Backend.Triangles[0].Texture);
        // Vertices 0 and 5 are the ends of the top edge, and vertices 0 and 1 the ends of one
        // side. At an age of half a second the angle is 30 + 60 × 0.5 = 60 degrees, so the top
        // edge is about (72, −125).
        var top = v[5].Position - v[0].Position;
        var side = v[0].Position - v[1].Position;

        // Pixels run down the screen, so an anticlockwise turn points the top edge up (negative y).
        Assert.Equal(2f * 72f * MathF.Cos(angle), top.X, 2);
        Assert.Equal(-2f * 72f * MathF.Sin(angle), top.Y, 2);
        Assert.Equal(72f, side.Length(), 2);
    }

    [Fact]
    public void ARunningSystemAllocatesNothingFrameToFrame()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 200f;
            s.lifetime = (0.5f, 1.5f);
            s.spread = 360f;
            s.gravity = new Vector2(0f, -2f);
            s.rotationSpeed = 90f;
            s.palette = new[] { Red, Blue };
            s.endSizeFactor = 0.5f;
        });
        // Two seconds exceed the longest lifetime of 1.5, so particles are already dying and being
        // replaced before measuring starts.
        stage.Host.Advance(2.0);
        // Draws into a backend other than the stage's recording one, whose stored triangles would
        // count as allocations.
        var context = new DrawContext(new NullGraphicsBackend());
        context.SetCamera(stage.Camera);
        // One draw before the baseline lets first-use allocations happen outside the measurement.
        system.Draw(context);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            system.LateUpdate();
            system.Draw(context);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the system was really busy, as an empty one would allocate nothing either.
        Assert.InRange(system.particleCount, 150, 200);
        // Over 100 frames this allows about 10 bytes a frame, less than a single small object, so
        // even one allocation in each frame would fail.
        Assert.InRange(allocated, 0, 1024);
    }
}
