using TreatLab.Engine.Audio.Metering;
using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Frame.Sounds;

/// <summary>What one sound of the bank measures as played: its loudness against its family's, its peak, what a
/// small speaker takes away, and how long after its start it is heard.</summary>
public sealed record SoundMeasurement(
    SoundDefinition Sound,
    float Seconds,
    double PeakDbfs,
    double Loudness,
    double Target,
    double SmallSpeakerLoss,
    double StartLatencyMs)
{
    /// <summary>A sound counts as heard from its first sample within 12 dB of its peak.</summary>
    public const float HeardFromPeakShare = 0.25f;

    public static SoundMeasurement Of(SoundDefinition sound)
    {
        var samples = SoundBank.Clip(sound.Name).Samples;
        var played = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            played[i] = samples[i] * sound.Volume;
        }

        var peak = 0f;
        foreach (var s in played)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        var heardFrom = Array.FindIndex(played, s => Math.Abs(s) >= peak * HeardFromPeakShare);
        return new SoundMeasurement(
            sound,
            played.Length / (float)SoundBuffer.SampleRate,
            peak > 0f ? 20d * Math.Log10(peak) : -120d,
            SoundLevels.Measure(sound.Category, played, SoundBuffer.SampleRate),
            SoundLevels.Target(sound.Category),
            LoudnessMeter.SmallSpeakerLoss(played, SoundBuffer.SampleRate),
            Math.Max(0, heardFrom) * 1000d / SoundBuffer.SampleRate);
    }
}
