using TreatLab.Engine.Audio.Synthesis;

namespace TreatLab.Frame.Sounds;

/// <summary>The voices the game's sounds are made of: struck bars and bells, pops, bubbles and noise taps.</summary>
internal static class Instruments
{
    /// <summary>Nothing the game plays reaches above this: no harsh highs.</summary>
    public const float HighestPartial = 7000f;

    /// <summary>A struck note: up in <paramref name="attack"/>, rung out after <paramref name="decay"/> more seconds.</summary>
    public static Tone Struck(Glide pitch, float attack, float decay, float gain, Waveform wave = Waveform.Sine) =>
        new(pitch, Adsr.Pluck(attack, decay), attack + decay, gain, wave);

    /// <summary>A wooden bar: a round fundamental with the bar's overtone two octaves up, and a soft mallet knock.</summary>
    public static void Marimba(SoundBuffer buffer, float start, int midi, float gain, float decay = 1f)
    {
        var hz = Note.Hertz(midi);
        buffer.AddTone(start, Struck(hz, 0.004f, decay, gain));
        buffer.AddTone(start, Struck(hz * 4f, 0.002f, Math.Min(decay, 0.16f), gain * 0.2f));
        buffer.AddNoise(start, new Noise(Adsr.Pluck(0.002f, 0.012f), 0.014f, gain * 0.08f, midi) { LowPass = 2000f, HighPass = 300f });
    }

    /// <summary>A small metal bar: long-ringing, with the bar's out-of-tune overtones fading first.</summary>
    public static void Glockenspiel(SoundBuffer buffer, float start, int midi, float gain, float decay = 1.6f)
    {
        var hz = Note.Hertz(midi);
        buffer.AddTone(start, Struck(hz, 0.003f, decay, gain));
        Partial(buffer, start, hz * 2.76f, 0.003f, decay * 0.35f, gain * 0.25f);
        Partial(buffer, start, hz * 5.40f, 0.003f, decay * 0.12f, gain * 0.06f);
    }

    /// <summary>A little bell or coin ring.</summary>
    public static void Bell(SoundBuffer buffer, float start, float hz, float gain, float decay)
    {
        buffer.AddTone(start, Struck(hz, 0.003f, decay, gain));
        Partial(buffer, start, hz * 2.32f, 0.003f, decay * 0.5f, gain * 0.3f);
        Partial(buffer, start, hz * 4.25f, 0.003f, decay * 0.25f, gain * 0.1f);
    }

    /// <summary>A round "bloop": a sine whose pitch slides while it rings out.</summary>
    public static void Pop(SoundBuffer buffer, float start, float from, float to, float decay, float gain, float attack = 0.004f) =>
        buffer.AddTone(start, Struck(new Glide(from, to, attack + decay), attack, decay, gain));

    /// <summary>A bubble: a short tone rising quickly in pitch, as bubbles do when they burst free.</summary>
    public static void Bubble(SoundBuffer buffer, float start, float hz, float seconds, float gain) =>
        buffer.AddTone(start, Struck(new Glide(hz, hz * 1.7f, seconds), 0.003f, seconds, gain));

    /// <summary>A tap of band-limited noise: chops, clicks and crunch grains (2 ms in: crisp, never a click).</summary>
    public static void Tap(SoundBuffer buffer, float start, float decay, float gain, int seed, float lowPass, float highPass) =>
        buffer.AddNoise(start, new Noise(Adsr.Pluck(0.002f, decay), 0.002f + decay, gain, seed) { LowPass = lowPass, HighPass = highPass });

    /// <summary>Air moving: noise that swells and fades while its brightness sweeps.</summary>
    public static void Whoosh(SoundBuffer buffer, float start, float rise, float fall, float gain, int seed, Glide lowPass, float highPass = 150f) =>
        buffer.AddNoise(start, new Noise(new Adsr(rise, fall, 0f, 0.01f), rise + fall, gain, seed) { LowPass = lowPass, HighPass = highPass });

    private static void Partial(SoundBuffer buffer, float start, float hz, float attack, float decay, float gain)
    {
        if (hz < HighestPartial)
        {
            buffer.AddTone(start, Struck(hz, attack, decay, gain));
        }
    }
}
