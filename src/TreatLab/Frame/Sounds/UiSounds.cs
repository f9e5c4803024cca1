using TreatLab.Engine.Audio.Synthesis;
using static TreatLab.Frame.Sounds.Instruments;

namespace TreatLab.Frame.Sounds;

/// <summary>Buttons and pop-ups: round, quick, friendly.</summary>
internal static class UiSounds
{
    /// <summary>Every button: a soft rising bloop.</summary>
    public static void ButtonClick(SoundBuffer b)
    {
        Pop(b, 0f, 560f, 880f, 0.08f, 1f, attack: 0.005f);
        Pop(b, 0f, 1120f, 1760f, 0.035f, 0.12f, attack: 0.005f);
    }

    /// <summary>The carousel arrows: a light wooden tick.</summary>
    public static void ButtonClick2(SoundBuffer b)
    {
        b.AddTone(0f, Struck(new Glide(1100f, 850f, 0.05f), 0.004f, 0.05f, 0.7f, Waveform.Triangle));
        b.AddTone(0f, Struck(640f, 0.003f, 0.05f, 0.5f));
    }

    /// <summary>A pop-up opens: a swish up that lands on a chime.</summary>
    public static void PopUpShow(SoundBuffer b)
    {
        Whoosh(b, 0f, 0.12f, 0.14f, 0.3f, 11, new Glide(600f, 3000f, 0.2f), 300f);
        b.AddTone(0f, new Tone(new Glide(420f, 840f, 0.18f), new Adsr(0.02f, 0.2f, 0f, 0.01f), 0.22f, 0.55f));
        Glockenspiel(b, 0.16f, 84, 0.4f, decay: 0.15f);
    }

    /// <summary>A pop-up closes: the swish falls away.</summary>
    public static void PopUpHide(SoundBuffer b)
    {
        Whoosh(b, 0f, 0.05f, 0.18f, 0.25f, 12, new Glide(3000f, 600f, 0.2f), 300f);
        b.AddTone(0f, new Tone(new Glide(900f, 520f, 0.2f), new Adsr(0.01f, 0.22f, 0f, 0.01f), 0.23f, 0.65f));
    }

    /// <summary>A locked item: a gentle two-note "uh-uh", not a scolding buzz.</summary>
    public static void EmptyFlavor(SoundBuffer b)
    {
        b.AddTone(0f, Struck(Note.Hertz(76), 0.006f, 0.13f, 0.7f, Waveform.Triangle));
        b.AddTone(0.15f, Struck(new Glide(Note.Hertz(72), Note.Hertz(71), 0.16f), 0.006f, 0.16f, 0.75f, Waveform.Triangle));
    }
}
