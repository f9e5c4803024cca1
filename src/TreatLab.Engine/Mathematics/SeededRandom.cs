namespace TreatLab.Engine.Mathematics;

/// <summary>
/// A small random sequence that is the same for the same seed on every run and machine: the noise of the made
/// sounds and the particles both draw from it, so a seed always gives the same sound and the same sparkles.
/// </summary>
public sealed class SeededRandom
{
    private uint state;

    public SeededRandom(int seed)
    {
        // A zero state would stay zero; mix the seed so near seeds give unrelated sequences.
        state = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 0x6D2B79F5u;
        }
    }

    /// <summary>0 (included) to 1 (excluded).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>White noise: -1 to 1.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public float Range((float min, float max) range) => Range(range.min, range.max);

    /// <summary>0 (included) to <paramref name="count"/> (excluded).</summary>
    public int Index(int count) => Math.Min(count - 1, (int)(NextFloat() * count));
}
