namespace TreatLab.Desktop.Audio;

/// <summary>Float samples (−1..1) as signed 16-bit samples, clipped at full scale.</summary>
public static class Pcm16
{
    public static short[] From(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            result[i] = float.IsNaN(s) ? (short)0 : (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }

        return result;
    }
}
