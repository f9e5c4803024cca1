using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Particles;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world units (y up) and degrees.</summary>
internal struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float rotation;
    public Color startColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float progress => lifetime > 0f ? age / lifetime : 1f;
}
