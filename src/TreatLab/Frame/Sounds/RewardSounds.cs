using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>Success, sparkle, coins, and the eating game's clock: bright but soft.</summary>
internal static class RewardSounds
{
    /// <summary>A step is done: a quick major arpeggio up to a bell.</summary>
    public static void ActionCompleted(SoundBuffer b)
    {
        Marimba(b, 0f, 72, 0.6f, decay: 0.3f);
        Marimba(b, 0.07f, 76, 0.6f, decay: 0.28f);
        Marimba(b, 0.14f, 79, 0.65f, decay: 0.26f);
        Glockenspiel(b, 0.21f, 84, 0.5f, decay: 0.22f);
    }

    /// <summary>A decoration lands: a soft pop and two twinkles.</summary>
    public static void Decoration(SoundBuffer b)
    {
        Pop(b, 0f, 480f, 760f, 0.06f, 0.6f);
        Bell(b, 0.03f, Note.Hertz(88), 0.45f, 0.2f);
        Bell(b, 0.09f, Note.Hertz(95), 0.3f, 0.18f);
    }

    /// <summary>A reward: coins jingling into a pile.</summary>
    public static void Coins(SoundBuffer b)
    {
        int[] notes = { 91, 96, 93, 98, 96 };
        float[] times = { 0f, 0.06f, 0.13f, 0.2f, 0.29f };
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(b, times[i], Note.Hertz(notes[i]), i == notes.Length - 1 ? 0.5f : 0.4f, 0.18f);
        }
    }

    /// <summary>All eaten: a happy run up and a ringing chord.</summary>
    public static void EatAllSound(SoundBuffer b)
    {
        int[] run = { 72, 76, 79, 84 };
        for (var i = 0; i < run.Length; i++)
        {
            Marimba(b, i * 0.08f, run[i], 0.55f, decay: 0.35f);
        }

        Glockenspiel(b, 0.36f, 88, 0.4f, decay: 0.5f);
        Glockenspiel(b, 0.36f, 91, 0.3f, decay: 0.5f);
        Bell(b, 0.5f, Note.Hertz(96), 0.15f, 0.3f);
    }

    /// <summary>Time is up: three soft notes stepping down.</summary>
    public static void OutOfTimeSound(SoundBuffer b)
    {
        b.AddTone(0f, Struck(Note.Hertz(79), 0.006f, 0.3f, 0.5f, Waveform.Triangle));
        b.AddTone(0.18f, Struck(Note.Hertz(76), 0.006f, 0.3f, 0.5f, Waveform.Triangle));
        b.AddTone(0.36f, Struck(new Glide(Note.Hertz(72), Note.Hertz(71), 0.35f), 0.008f, 0.35f, 0.55f, Waveform.Triangle));
    }

    /// <summary>The eating clock: a bright woodblock tick at the start and a lower tock at the half, once a
    /// second, pitched well above the music so it is heard over it.</summary>
    public static void TimerSound(SoundBuffer b)
    {
        WoodBlock(b, 0f, 2600f, 0.6f, 111);
        WoodBlock(b, 0.5f, 2100f, 0.5f, 112);
    }

    private static void WoodBlock(SoundBuffer b, float start, float hz, float gain, int seed)
    {
        b.AddTone(start, Struck(hz, 0.002f, 0.035f, gain, Waveform.Triangle));
        b.AddTone(start, Struck(hz * 0.5f, 0.002f, 0.03f, gain * 0.3f));
        Tap(b, start, 0.008f, gain * 0.4f, seed, 5000f, 1500f);
    }
}
