/*
 * Checks what happens to particles after birth: ageing, the path under gravity, and how Stop, the
 * duration, looping and a smaller cap end them. Each test sets up one system through
 * ParticleStage.Add, steps frames of 1/60 s and compares the living particles with values worked
 * out by hand. Several tests rely on Particles being ordered from oldest to youngest, so index 0
 * is the first to die. Unless a test sets a lifetime, particles live ten seconds and none die
 * during it.
 */
namespace TreatLab.Engine.Tests.Rendering.Particles;

[Collection(EngineCollection.Name)]
public sealed class ParticleLifeTests : IDisposable
{
    private readonly ParticleStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 0f;
            s.burstCount = 10;
            s.lifetime = (0.5f, 1f);
        });

        stage.Host.Step();
        // The loop stops short of 0.5 s, the shortest possible lifetime, so all ten must still be
        // there after it.
        while (stage.Host.Clock.Seconds < 0.45)
        {
            Assert.All(system.Particles.ToArray(), p => Assert.True(p.age < p.lifetime));
            stage.Host.Step();
        }

        Assert.Equal(10, system.particleCount);
        // This brings the clock to about 1.05 s, past the longest lifetime of 1 s.
        stage.Host.Advance(0.6);
        Assert.Equal(0, system.particleCount);
    }

    // p(t) = p0 + v·t + ½·g·t²: a simple Euler step would be off by ½·g·t·dt (8 cm here).
    [Theory]
    [InlineData(0f, 2f, 0f, -9.8f)]
    [InlineData(90f, 5f, 0f, -9.8f)]
    [InlineData(225f, 1f, 3f, 1f)]
    public void GravityBendsThePathExactly(float direction, float speed, float gx, float gy)
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 0f;
            s.burstCount = 1;
            s.direction = direction;
            s.spread = 0f;
            s.startSpeed = (speed, speed);
            s.gravity = new Vector2(gx, gy);
        }, new Vector2(1f, 2f));

        stage.Host.Step(60);

        var p = Assert.Single(system.Particles.ToArray());
        // The particle's own age is used as the time, so the path is checked for exactly as long
        // as it flew; the assertion on t then pins that to one second.
        var t = p.age;
        var angle = direction * MathF.PI / 180f;
        var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        // For direction 90 and speed 5, after one second y is 2 + 5 - 4.9 = 2.1 and x stays 1.
        var expected = new Vector2(1f, 2f) + v * t + 0.5f * t * t * new Vector2(gx, gy);
        Assert.Equal(1f, t, 3);
        Assert.Equal(expected.X, p.position.X, 3);
        Assert.Equal(expected.Y, p.position.Y, 3);
    }

    [Fact]
    public void AfterStopNothingNewIsBornAndTheRestLiveOutTheirLives()
    {
        var system = stage.Add(s =>
        {
            s.emissionRate = 20f;
            s.lifetime = (1f, 1f);
        });
        stage.Host.Step(30);
        Assert.Equal(10, system.particleCount);

        system.Stop();
        var oldest = system.Particles[0].age;
        // Six frames are 0.1 s, in which a running system at 20 a second would have added two
        // more.
        stage.Host.Step(6);

        Assert.False(system.isPlaying);
        Assert.Equal(10, system.particleCount);
        Assert.Equal(oldest + 0.1f, system.Particles[0].age, 3);
        var last = system.particleCount;
        // isAlive stays true while particles remain, although isPlaying is already false. The
        // count may only fall from here on.
        while (system.isAlive)
        {
            stage.Host.Step();
            Assert.True(system.particleCount <= last);
            last = system.particleCount;
        }

        // The last one was born at half a second and lives one.
        Assert.InRange(stage.Host.Clock.Seconds, 1.45, 1.55);
    }

    [Fact]
    public void StopWithClearRemovesTheParticlesAtOnce()
    {
        var system = stage.Add(s => s.emissionRate = 20f);
        stage.Host.Step(30);

        // No frame follows, so the clearing must happen inside the call itself.
        system.Stop(true);

        Assert.Equal(0, system.particleCount);
        Assert.False(system.isAlive);
    }

    // The duration ends two thirds into the 60th frame: that frame only emits for the part before the end.
    [Theory]
    [InlineData(false, 99, false)]
    [InlineData(true, 200, true)]
    public void WithoutLoopEmissionEndsAfterTheDuration(bool loop, int countAfterTwoSeconds, bool playingAfterTwoSeconds)
    {
        var system = stage.Add(s =>
        {
            s.loop = loop;
            s.duration = 0.99f;
            s.emissionRate = 100f;
        });

        // 54 frames are 0.9 s, still inside the duration, and at 100 a second that makes 90.
        stage.Host.Step(54);
        Assert.True(system.isPlaying);
        Assert.Equal(90, system.particleCount);

        stage.Host.Step(66);
        // By now 120 frames have passed. Without looping, 0.99 s at 100 a second gives 99; with
        // looping, emission runs on through both seconds and gives 200.
        Assert.Equal(countAfterTwoSeconds, system.particleCount);
        Assert.Equal(playingAfterTwoSeconds, system.isPlaying);
    }

    [Fact]
    public void PlayingAgainStartsTheDurationOver()
    {
        var system = stage.Add(s =>
        {
            s.loop = false;
            s.duration = 0.5f;
            s.emissionRate = 10f;
        });
        stage.Host.Advance(1.0);
        Assert.False(system.isPlaying);
        Assert.Equal(5, system.particleCount);

        system.Play();
        // Half a second is 30 frames; one more makes sure the end of the duration has been passed.
        stage.Host.Step(31);

        // The five particles of the first run live ten seconds and are still there, so the second
        // run brings the count to 10.
        Assert.Equal(10, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AFinishedSystemDestroysItsObjectOnlyWhenAskedAndOnlyAfterPlaying(bool playOnAwake, bool destroyed)
    {
        var system = stage.Add(s =>
        {
            s.playOnAwake = playOnAwake;
            s.destroyWhenFinished = true;
            s.loop = false;
            s.duration = 0.1f;
            s.burstCount = 5;
            s.lifetime = (0.5f, 0.5f);
        });

        // A played system is finished after at most 0.6 s: 0.1 s of emission and 0.5 s for the
        // last particle to die. The one that never played also has no particles, but must not
        // count as finished.
        stage.Host.Advance(1.0);

        Assert.Equal(destroyed, system.gameObject.IsDestroyed);
    }

    [Fact]
    public void ShrinkingTheCapKeepsTheOldestParticles()
    {
        var system = stage.Add(s => s.emissionRate = 60f);
        stage.Host.Step(30);
        // Half a second at 60 a second gives 30 particles, and the first ten in the list are the
        // oldest. The copy keeps their ages from before the next step.
        var oldest = system.Particles.ToArray()[..10];

        system.maxParticles = 10;
        stage.Host.Step();

        Assert.Equal(10, system.particleCount);
        var kept = system.Particles.ToArray();
        for (var i = 0; i < kept.Length; i++)
        {
            // Each survivor is one frame older than its partner in the copy, which shows that the
            // right ten were kept and that their order did not change.
            Assert.Equal(oldest[i].age + 1f / 60f, kept[i].age, 4);
        }
    }
}
