using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Rendering.Particles;

/// <summary>
/// Sparkles, bubbles and sprinkles: small tinted pictures thrown out from the object's position, each living
/// for a while, moving under gravity, growing or shrinking and fading from <see cref="startColor"/> to
/// <see cref="endColor"/>. Particles live in world space (moving the object leaves the flying ones where they
/// are) and are kept in a pool of <see cref="maxParticles"/>, so a running system allocates nothing.
/// While playing it emits <see cref="emissionRate"/> particles a second (fractions carry over to the next
/// frame) and <see cref="burstCount"/> at once on each <see cref="Play"/>. The same <see cref="seed"/> gives
/// the same particles every run.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const int VerticesPerParticle = 6;

    private Particle[] particles = Array.Empty<Particle>();
    private Vertex[] vertices = Array.Empty<Vertex>();
    private int count;
    private int maxParticlesValue = 200;
    private int seedValue;
    private SeededRandom random = new(0);
    private bool playing;
    private bool everPlayed;
    private bool toldWhatToDo;
    private float elapsed;
    private float carry;

    /// <summary>The picture each particle shows; null draws soft round dots (<see cref="ParticleSprites.SoftDot"/>).</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Starts playing before the first frame the object runs in (unless told to play or stop before that).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps emitting until stopped; when false, emission ends <see cref="duration"/> seconds after <see cref="Play"/>.</summary>
    public bool loop { get; set; } = true;

    /// <summary>Seconds of emission for a system that does not loop.</summary>
    public float duration { get; set; } = 5f;

    /// <summary>Particles a second while playing.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once on each <see cref="Play"/>.</summary>
    public int burstCount { get; set; }

    /// <summary>At most this many particles live at once; more are simply not emitted.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set => maxParticlesValue = Math.Max(0, value);
    }

    /// <summary>Seconds each particle lives, picked between the two.</summary>
    public (float min, float max) lifetime { get; set; } = (1f, 2f);

    /// <summary>World units a second, picked between the two.</summary>
    public (float min, float max) startSpeed { get; set; } = (1f, 2f);

    /// <summary>The direction particles fly off in, in degrees (0 = right, 90 = up).</summary>
    public float direction { get; set; } = 90f;

    /// <summary>The full width of the cone around <see cref="direction"/>, in degrees (360 = every way).</summary>
    public float spread { get; set; } = 30f;

    /// <summary>World units a second squared, added to every particle's velocity.</summary>
    public Vector2 gravity { get; set; }

    /// <summary>Height of a particle in world units, picked between the two; the width follows the sprite's shape.</summary>
    public (float min, float max) startSize { get; set; } = (0.2f, 0.4f);

    /// <summary>The size at the end of life as a factor of the start size; the size changes linearly.</summary>
    public float endSizeFactor { get; set; } = 1f;

    /// <summary>The colour when born; the colour changes linearly to <see cref="endColor"/>.</summary>
    public Color startColor { get; set; } = Color.White;

    public Color endColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>
    /// When set, each particle is born with a colour picked from these; it keeps that colour and fades with
    /// the alpha going from <see cref="startColor"/>'s to <see cref="endColor"/>'s.
    /// </summary>
    public Color[]? palette { get; set; }

    /// <summary>Degrees when born, picked between the two.</summary>
    public (float min, float max) startRotation { get; set; } = (0f, 0f);

    /// <summary>Degrees a second (positive turns anticlockwise).</summary>
    public float rotationSpeed { get; set; }

    /// <summary>The size of the area (world units) around the object's position where particles are born.</summary>
    public Vector2 emitBox { get; set; }

    /// <summary>Runs on real time: keeps going while the game is paused (time scale 0).</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Destroys the object once the system has played, stopped and its last particle has died.</summary>
    public bool destroyWhenFinished { get; set; }

    /// <summary>Starts the random sequence again: the same seed gives the same particles.</summary>
    public int seed
    {
        get => seedValue;
        set
        {
            seedValue = value;
            random = new SeededRandom(value);
        }
    }

    /// <summary>Emitting: between <see cref="Play"/> and <see cref="Stop"/> (or the end of <see cref="duration"/>).</summary>
    public bool isPlaying => playing;

    /// <summary>Playing, or particles still flying.</summary>
    public bool isAlive => playing || count > 0;

    /// <summary>Live particles.</summary>
    public int particleCount => count;

    /// <summary>Seconds since the last <see cref="Play"/> (within the current round for a looping system).</summary>
    public float time => loop && duration > 0f ? Mathf.Repeat(elapsed, duration) : elapsed;

    /// <summary>The live particles, oldest first.</summary>
    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>
    /// Starts emitting (again) from the object's position: the <see cref="duration"/> starts over and
    /// <see cref="burstCount"/> particles are born at once.
    /// </summary>
    public void Play()
    {
        toldWhatToDo = true;
        everPlayed = true;
        if (!playing)
        {
            carry = 0f;
        }

        playing = true;
        elapsed = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; the flying particles live out their lives, unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false)
    {
        toldWhatToDo = true;
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits this many particles now (as many as there is room for), playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        EnsurePool();
        var origin = transform.position;
        var at = new Vector2(origin.X, origin.Y);
        var room = Math.Min(count, particles.Length - this.count);
        for (var i = 0; i < room; i++)
        {
            Spawn(at, 0f);
        }
    }

    protected internal override void Start()
    {
        if (playOnAwake && !toldWhatToDo)
        {
            Play();
        }
    }

    protected internal override void LateUpdate()
    {
        var dt = useUnscaledTime ? Math.Min(Time.unscaledDeltaTime, TimeState.MaximumDeltaTime) : Time.deltaTime;
        Simulate(dt);
        if (destroyWhenFinished && everPlayed && !isAlive)
        {
            Destroy(gameObject);
        }
    }

    /// <summary>Moves the particles on by <paramref name="dt"/> seconds, lets the old ones die and emits new ones.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        EnsurePool();
        Age(dt);
        if (playing)
        {
            EmitOverTime(dt);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (count == 0)
        {
            return;
        }

        var picture = sprite ?? ParticleSprites.SoftDot;
        var texture = picture.texture;
        var u0 = picture.rect.x / texture.width;
        var u1 = picture.rect.xMax / texture.width;
        var v0 = picture.rect.y / texture.height;
        var v1 = picture.rect.yMax / texture.height;
        var uvTl = new Vector2(u0, v0);
        var uvTr = new Vector2(u1, v0);
        var uvBr = new Vector2(u1, v1);
        var uvBl = new Vector2(u0, v1);
        var aspect = picture.size.Y > 0f ? picture.size.X / picture.size.Y : 1f;

        if (vertices.Length < count * VerticesPerParticle)
        {
            vertices = new Vertex[particles.Length * VerticesPerParticle];
        }

        var toTarget = context.WorldToTarget;
        var alpha = context.Alpha;
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var t = Mathf.Clamp01(p.progress);
            var colour = ColourAt(p, t);
            colour = colour with { a = colour.a * alpha };
            if (colour.a <= 0f)
            {
                continue;
            }

            var height = p.startSize * Mathf.LerpUnclamped(1f, endSizeFactor, t);
            var angle = (p.rotation + rotationSpeed * p.age) * Mathf.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            var centre = Vector2.Transform(p.position, toTarget);
            var across = Vector2.TransformNormal(new Vector2(cos, sin) * (height * aspect * 0.5f), toTarget);
            var up = Vector2.TransformNormal(new Vector2(-sin, cos) * (height * 0.5f), toTarget);
            var tl = centre - across + up;
            var tr = centre + across + up;
            var br = centre + across - up;
            var bl = centre - across - up;
            vertices[written++] = new Vertex(tl, uvTl, colour);
            vertices[written++] = new Vertex(bl, uvBl, colour);
            vertices[written++] = new Vertex(br, uvBr, colour);
            vertices[written++] = new Vertex(tl, uvTl, colour);
            vertices[written++] = new Vertex(br, uvBr, colour);
            vertices[written++] = new Vertex(tr, uvTr, colour);
        }

        if (written > 0)
        {
            context.Submit(texture, vertices.AsSpan(0, written));
        }
    }

    private Color ColourAt(in Particle p, float t)
    {
        if (palette is { Length: > 0 })
        {
            var fade = Mathf.Lerp(startColor.a, endColor.a, t);
            return p.startColor with { a = p.startColor.a * fade };
        }

        return Color.Lerp(startColor, endColor, t);
    }

    /// <summary>Moves every particle on and drops the dead ones, keeping the rest in birth order.</summary>
    private void Age(float dt)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                continue;
            }

            Move(ref p, dt);
            if (kept != i)
            {
                particles[kept] = p;
            }

            kept++;
        }

        count = kept;
    }

    /// <summary>
    /// Emits for this frame's share of the rate. A system that does not loop only emits until its duration
    /// is used up; each particle starts as far along as the moment in the frame it was due.
    /// </summary>
    private void EmitOverTime(float dt)
    {
        var emitting = loop ? dt : Math.Max(0f, Math.Min(dt, duration - elapsed));
        if (emissionRate > 0f && emitting > 0f)
        {
            var before = carry;
            carry += emissionRate * emitting;

            // A hair of slack so 10 a second for a second gives ten, not nine and a rounding error.
            var due = (int)MathF.Floor(carry + 1e-4f);
            carry -= due;
            var origin = transform.position;
            var at = new Vector2(origin.X, origin.Y);
            var room = Math.Min(due, particles.Length - count);
            for (var i = 0; i < room; i++)
            {
                // Particle i was due (i + 1 - before) / rate seconds into the emitting part of the frame.
                var dueAt = Math.Clamp((i + 1 - before) / emissionRate, 0f, emitting);
                Spawn(at, emitting - dueAt);
            }
        }

        elapsed += dt;
        if (!loop && elapsed >= duration)
        {
            playing = false;
        }
    }

    /// <summary>A new particle at <paramref name="at"/>, already <paramref name="age"/> seconds along its way.</summary>
    private void Spawn(Vector2 at, float age)
    {
        ref var p = ref particles[count];
        var box = emitBox;
        p.position = at + new Vector2((random.NextFloat() - 0.5f) * box.X, (random.NextFloat() - 0.5f) * box.Y);
        var angle = (direction + spread * (random.NextFloat() - 0.5f)) * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(angle);
        p.velocity = new Vector2(cos, sin) * random.Range(startSpeed);
        p.lifetime = random.Range(lifetime);
        p.startSize = random.Range(startSize);
        p.rotation = random.Range(startRotation);
        var colours = palette;
        p.startColor = colours is { Length: > 0 } ? colours[random.Index(colours.Length)] : startColor;
        p.age = 0f;
        if (p.lifetime <= 0f)
        {
            return;
        }

        count++;
        if (age > 0f)
        {
            p.age = Math.Min(age, p.lifetime);
            Move(ref p, p.age);
        }
    }

    /// <summary>Exact under constant gravity: p += v·dt + ½·g·dt², v += g·dt.</summary>
    private void Move(ref Particle p, float dt)
    {
        var g = gravity;
        p.position += p.velocity * dt + 0.5f * dt * dt * g;
        p.velocity += g * dt;
    }

    /// <summary>Sizes the pool to <see cref="maxParticles"/>; only when that changes, keeping the oldest particles.</summary>
    private void EnsurePool()
    {
        if (particles.Length == maxParticlesValue)
        {
            return;
        }

        var resized = new Particle[maxParticlesValue];
        count = Math.Min(count, resized.Length);
        Array.Copy(particles, resized, count);
        particles = resized;
    }
}
