/*
 * Checks how a particle system creates particles: by rate, by burst on Play, by Emit, under the
 * cap, and with a seed or a stopped clock. Each test configures a system on a ParticleStage, lets
 * its headless host step frames of 1/60 s, and then reads particleCount or a copy of Particles.
 * Calls to Play and Emit are checked without a step in between, because their particles must exist
 * at once. The setup passed to stage.Add runs before the first frame, so the settings are in place
 * when the system starts.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Rendering.Particles;

/// <summary>
/// The tests touch engine-wide state such as Time.timeScale, and xUnit never runs classes of one
/// collection at the same time.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class ParticleEmissionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no particles or objects carry
    /// over from one test to the next.
    /// </summary>
    private readonly ParticleStage stage = new();

    public void Dispose() => stage.Dispose();

    // Rates below one a frame only emit because the fractions carry over; 90 a second is 1.5 a frame.
    [Theory]
    [InlineData(10f, 60)]
    [InlineData(7f, 90)]
    [InlineData(90f, 30)]
    [InlineData(30f, 33)]
    [InlineData(0.5f, 250)]
    public void TheRateEmitsItsShareEveryFrameCarryingTheFractionsOver(float rate, int frames)
    {
        var system = stage.Add(s => s.emissionRate = rate);

        for (var frame = 1; frame <= frames; frame++)
        {
            stage.Host.Step();
            // The small addend keeps a product that lands just under a whole number from being
            // floored one too low. At 90 a second, frame 3 gives 4.5 and so 4 particles. The
            // longest run is 250 frames, about 4.2 s, which is below the stage's ten-second
            // lifetime, so the living count equals everything emitted.
            Assert.Equal((int)MathF.Floor(rate * frame / 60f + 1e-4f), system.particleCount);
        }
    }

    [Fact]
    public void EachPlayBurstsAndEmitAddsAtOnce()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 0f;
            s.burstCount = 25;
        });

        stage.Host.Step();
        Assert.Equal(25, system.particleCount);

        // The system is already playing here, so this second Play must add another 25 to the
        // living ones instead of clearing them or being ignored.
        system.Play();
        Assert.Equal(50, system.particleCount);

        system.Emit(5);
        Assert.Equal(55, system.particleCount);
    }

    [Fact]
    public void MaxParticlesCapsBurstsTheRateAndEmitButDeadParticlesMakeRoom()
    {
        var system = stage.Add(s =>
        {
            s.maxParticles = 20;
            s.burstCount = 15;
            s.emissionRate = 100f;
            s.lifetime = (0.5f, 0.5f);
        });

        // The burst of 15 plus 1.67 a frame reaches the cap within a few frames. The run then
        // lasts four lifetimes of 30 frames each, so places are freed and refilled many times.
        for (var frame = 0; frame < 120; frame++)
        {
            stage.Host.Step();
            Assert.InRange(system.particleCount, 0, 20);
        }

        // Asking for more than there is room for fills the free places and drops the rest, without
        // throwing.
        system.Emit(100);
        Assert.Equal(20, system.particleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.age < 0.5f));
    }

    [Theory]
    [InlineData(true, false, 10)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 10)]
    [InlineData(false, true, 10)]
    public void PlayOnAwakeStartsBeforeTheFirstFrameOnceEvenWhenAlreadyToldToPlay(bool playOnAwake, bool playBeforeFirstFrame, int expected)
    {
        var system = stage.Add(s =>
        {
            s.playOnAwake = playOnAwake;
            s.emissionRate = 0f;
            s.burstCount = 10;
        });
        // With both flags true the burst must still come once: 10 particles, where a second start
        // on the first frame would give 20.
        if (playBeforeFirstFrame)
        {
            system.Play();
        }

        stage.Host.Step();

        Assert.Equal(expected, system.particleCount);
        // The burst is the only source of particles, so a count above zero is also the sign that
        // the system was started.
        Assert.Equal(expected > 0, system.isPlaying);
    }

    [Fact]
    public void ParticlesAreBornInTheEmitBoxAndFlyOffInsideTheCone()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 0f;
            s.burstCount = 200;
            s.emitBox = new Vector2(2f, 1f);
            s.direction = 45f;
            s.spread = 60f;
            s.startSpeed = (1f, 3f);
        }, new Vector2(5f, 5f));

        // No frame is stepped after Play, so the particles are seen as they were born, before any
        // movement.
        system.Play();

        var born = system.Particles.ToArray();
        Assert.All(born, p =>
        {
            // The box is centred on the emitter: a width of 2 around x = 5 gives 4 to 6, and a
            // height of 1 around y = 5 gives 4.5 to 5.5.
            Assert.InRange(p.position.X, 4f, 6f);
            Assert.InRange(p.position.Y, 4.5f, 5.5f);
            // The spread is the full angle of the cone, half on each side of the direction: 45 ±
            // 30 gives 15 to 75 degrees. The margin absorbs rounding in the trigonometry.
            Assert.InRange(MathF.Atan2(p.velocity.Y, p.velocity.X) * 180f / MathF.PI, 15f - 1e-3f, 75f + 1e-3f);
            Assert.InRange(p.velocity.Length(), 1f - 1e-4f, 3f + 1e-4f);
        });
        // The range checks alone would pass if every particle were born at the centre, so the
        // positions must also differ.
        Assert.True(born.Select(p => p.position.X).Distinct().Count() > 100, "positions should spread over the box");
    }

    [Fact]
    public void ParticlesStayInTheWorldWhenTheirEmitterMoves()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 0f;
            s.startSpeed = (0f, 0f);
        });
        stage.Host.Step();
        system.Emit(1);

        // With a start speed of zero, a shift of the first particle could only come from the
        // emitter dragging it along.
        system.transform.position = new Vector3(3f, -1f, 0f);
        stage.Host.Step();
        system.Emit(1);

        var particles = system.Particles.ToArray();
        Assert.Equal(Vector2.Zero, particles[0].position);
        Assert.Equal(new Vector2(3f, -1f), particles[1].position);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each range is wide enough for a different random draw to show up in the particles.
        void Randomised(ParticleSystem s, int seed)
        {
            s.seed = seed;
            s.emissionRate = 50f;
            s.spread = 360f;
            s.startSpeed = (1f, 3f);
            s.emitBox = new Vector2(1f, 1f);
            s.lifetime = (0.5f, 2f);
            s.startSize = (0.1f, 0.5f);
        }

        // A and B run side by side in one host, so their match also shows that neither takes
        // random numbers away from the other.
        var a = stage.Add(s => Randomised(s, 7), name: "A");
        var b = stage.Add(s => Randomised(s, 7), name: "B");
        var c = stage.Add(s => Randomised(s, 8), name: "C");

        stage.Host.Advance(1.0);

        var first = a.Particles.ToArray();
        Assert.NotEmpty(first);
        Assert.Equal(first, b.Particles.ToArray());
        Assert.NotEqual(first.Select(p => p.position), c.Particles.ToArray().Select(p => p.position));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AtTimeScaleZeroOnlyAnUnscaledSystemRunsOn(bool useUnscaledTime, bool runs)
    {
        var system = stage.Add(s =>
        {
            s.useUnscaledTime = useUnscaledTime;
            s.emissionRate = 30f;
            s.spread = 0f;
            s.startSpeed = (1f, 1f);
        });
        stage.Host.Step(30);
        var before = system.Particles.ToArray();

        Time.timeScale = 0f;
        stage.Host.Step(30);

        var after = system.Particles.ToArray();
        if (runs)
        {
            // Thirty unscaled frames are half a second, and 30 a second for that long adds 15.
            Assert.Equal(before.Length + 15, after.Length);
            // With no spread the particles fly straight up at 1 unit a second, so the oldest rises
            // 0.5 in the half second.
            Assert.Equal(before[0].position.Y + 0.5f, after[0].position.Y, 3);
        }
        else
        {
            // Whole particles are compared, so a stopped clock must freeze age and position as
            // well as births.
            Assert.Equal(before, after);
        }
    }

    [Fact]
    public void ParticlesAreBornAtTheEmittersWorldPosition()
    {
        // The objects are built by hand because stage.Add makes only objects without a parent.
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(2f, 1f, 0f);
        var child = new GameObject("Sparkles", parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var system = child.AddComponent<ParticleSystem>();
        system.emissionRate = 0f;
        system.burstCount = 1;
        system.startSpeed = (0f, 0f);

        stage.Host.Step();

        // The parent's (2, 1) plus the local (1, 0) gives (3, 1); using the local position alone
        // would give (1, 0).
        Assert.Equal(new Vector2(3f, 1f), Assert.Single(system.Particles.ToArray()).position);
    }
}
