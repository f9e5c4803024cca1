/*
 * Checks how Pcm16.From converts a single sample: 0.5 · 32767 = 16383.5 gives 16384, values beyond
 * ±1 stop at ±32767, and NaN becomes silence.
 */
using TreatLab.Desktop.Audio;

namespace TreatLab.Desktop.Tests.Audio;

public sealed class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Samples_are_scaled_and_clipped_never_wrapped(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.From(new[] { sample })[0]);
    }
}
