using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// A mono sound being made, at 44.1 kHz: tones, noise and other buffers are added into it at times in
/// seconds, then it is levelled and turned into a clip. A looping buffer is a circle: whatever is written past
/// its end continues at its start, so a note ringing over the seam is heard at the start of the next round
/// and the loop joins without a click.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    public SoundBuffer(float seconds, bool looping = false)
    {
        if (!(seconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "A sound needs a positive length.");
        }

        Samples = new float[SamplesFor(seconds)];
        Looping = looping;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Looping { get; }

    public float Seconds => Length / (float)SampleRate;

    public static int ToIndex(float seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>How many samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int SamplesFor(float seconds) => ToIndex(seconds);

    /// <summary>Adds one sample; past the end it wraps (looping) or is dropped.</summary>
    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Length)
        {
            if (!Looping)
            {
                return;
            }

            index %= Length;
            if (index < 0)
            {
                index += Length;
            }
        }

        Samples[index] += value;
    }

    /// <summary>The pitch is worked out once every this many samples: smooth to the ear, much quicker to make.</summary>
    private const int ControlBlock = 16;

    public void AddTone(float start, Tone tone)
    {
        var first = ToIndex(start);
        var count = ToIndex(tone.Length);
        var phase = tone.StartPhase;
        var vibrato = tone.VibratoDepth != 0f && tone.VibratoRate > 0f;
        var envelope = tone.Envelope;
        var hold = tone.Hold;
        var gain = tone.Gain;
        var wave = tone.Wave;
        var step = 0d;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            if (i % ControlBlock == 0)
            {
                var hz = tone.Pitch.FrequencyAt(t);
                if (vibrato)
                {
                    hz = Note.Transpose(hz, tone.VibratoDepth * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
                }

                step = hz / (double)SampleRate;
            }

            Add(first + i, gain * envelope.Level(t, hold) * Oscillator.Sample(wave, phase));
            phase += step;
            if (phase >= 1d)
            {
                phase -= Math.Floor(phase);
            }
        }
    }

    public void AddNoise(float start, Noise noise)
    {
        var first = ToIndex(start);
        var count = ToIndex(noise.Length);
        var random = new SeededRandom(noise.Seed);
        var low1 = OnePoleFilter.LowPass(noise.LowPass.From);
        var low2 = low1;
        var high = OnePoleFilter.HighPass(noise.HighPass);
        var sweeps = noise.LowPass.From != noise.LowPass.To;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            if (sweeps && (i & 31) == 0)
            {
                var cutoff = noise.LowPass.FrequencyAt(t);
                low1.SetCutoff(cutoff);
                low2.SetCutoff(cutoff);
            }

            var filtered = high.Process(low2.Process(low1.Process(random.NextSigned())));
            Add(first + i, noise.Gain * noise.Envelope.Level(t, noise.Hold) * filtered);
        }
    }

    /// <summary>
    /// A looping buffer's steady bed of filtered noise that repeats exactly once a round, so it has no seam.
    /// <paramref name="level"/> (of the time in the round) shapes it; make it repeat once a round too.
    /// </summary>
    public void AddNoiseBed(float gain, int seed, float lowPass, float highPass, Func<float, float>? level = null)
    {
        if (!Looping)
        {
            throw new InvalidOperationException("A noise bed belongs in a looping buffer.");
        }

        var random = new SeededRandom(seed);
        var white = new float[Length];
        for (var i = 0; i < white.Length; i++)
        {
            white[i] = random.NextSigned();
        }

        var low1 = OnePoleFilter.LowPass(lowPass);
        var low2 = OnePoleFilter.LowPass(lowPass);
        var high = OnePoleFilter.HighPass(highPass);

        // The first round only settles the filters, so the kept round ends where it begins.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < white.Length; i++)
            {
                var filtered = high.Process(low2.Process(low1.Process(white[i])));
                if (round == 1)
                {
                    Samples[i] += gain * filtered * (level?.Invoke(i / (float)SampleRate) ?? 1f);
                }
            }
        }
    }

    /// <summary>Any sound made as a function of time (seconds from <paramref name="start"/>).</summary>
    public void AddSignal(float start, float seconds, Func<float, float> signal)
    {
        var first = ToIndex(start);
        var count = ToIndex(seconds);
        for (var i = 0; i < count; i++)
        {
            Add(first + i, signal(i / (float)SampleRate));
        }
    }

    /// <summary>Multiplies the whole sound by a level that moves with time (a tremolo, a swell).</summary>
    public void Modulate(Func<float, float> level)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= level(i / (float)SampleRate);
        }
    }

    /// <summary>Adds another buffer's sound, starting at <paramref name="start"/> seconds.</summary>
    public void Mix(SoundBuffer other, float start, float gain = 1f) => Mix(other.Samples, start, gain);

    public void Mix(ReadOnlySpan<float> samples, float start, float gain = 1f)
    {
        var first = ToIndex(start);
        var done = 0;
        while (done < samples.Length)
        {
            var at = first + done;
            if (Looping)
            {
                at %= Length;
                if (at < 0)
                {
                    at += Length;
                }
            }
            else if (at >= Length)
            {
                return;
            }
            else if (at < 0)
            {
                done -= at;
                continue;
            }

            // One stretch up to the buffer's end (or the sound's), then wrap around for the rest.
            var run = Math.Min(samples.Length - done, Length - at);
            var into = Samples.AsSpan(at, run);
            var from = samples.Slice(done, run);
            for (var i = 0; i < run; i++)
            {
                into[i] += gain * from[i];
            }

            done += run;
        }
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public float Rms()
    {
        var sum = 0d;
        foreach (var s in Samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / Length);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/> (a silent sound stays silent).</summary>
    public void Normalize(float peak)
    {
        var now = Peak();
        if (now > 0f)
        {
            Scale(peak / now);
        }
    }

    /// <summary>
    /// Smooths away what lies above <paramref name="cutoff"/> (two gentle stages). A looping buffer is filtered
    /// round and round, keeping the second round, so the filter leaves no seam.
    /// </summary>
    public void LowPass(float cutoff)
    {
        var first = OnePoleFilter.LowPass(cutoff);
        var second = OnePoleFilter.LowPass(cutoff);
        if (Looping)
        {
            foreach (var s in Samples)
            {
                second.Process(first.Process(s));
            }
        }

        for (var i = 0; i < Length; i++)
        {
            Samples[i] = second.Process(first.Process(Samples[i]));
        }
    }

    /// <summary>
    /// Takes away what lies below <paramref name="cutoff"/> with a two-pole filter (rumble a speaker cannot
    /// play, and that only muddies the rest). A looping buffer is filtered round twice, like <see cref="LowPass"/>.
    /// </summary>
    public void HighPass(float cutoff)
    {
        var filter = Biquad.HighPass(cutoff);
        if (Looping)
        {
            foreach (var s in Samples)
            {
                filter.Process(s);
            }
        }

        filter.Process(Samples);
    }

    /// <summary>Bends peaks above the threshold smoothly under the ceiling.</summary>
    public void Limit(float threshold = 0.7f, float ceiling = 0.95f) => SoftLimiter.Apply(Samples, threshold, ceiling);

    /// <summary>A smooth rise over the first <paramref name="seconds"/>.</summary>
    public void FadeIn(float seconds)
    {
        var count = Math.Min(Length, ToIndex(seconds));
        for (var i = 0; i < count; i++)
        {
            Samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / count);
        }
    }

    /// <summary>A smooth fall to silence over the last <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds)
    {
        var count = Math.Min(Length, ToIndex(seconds));
        for (var i = 0; i < count; i++)
        {
            Samples[Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / count);
        }
    }

    /// <summary>The finished sound as a mono clip (the buffer's samples are copied).</summary>
    public AudioClip ToClip(string name) => new(name, (float[])Samples.Clone(), SampleRate, 1);
}
