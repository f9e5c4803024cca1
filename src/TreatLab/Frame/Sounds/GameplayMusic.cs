using TreatLab.Engine.Audio.Synthesis;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Frame.Sounds;

/// <summary>
/// The background tune: sixteen bars in C major at 96 beats a minute (40 seconds), a first section and a
/// second that answers it. A marimba rolls through the chords over a soft bass, and a glockenspiel sings the
/// tune on top, a few dB above them. Every note is struck a little harder or softer, as a player would, and
/// the first beat of each bar leans a little. Notes still ringing at the end of the round carry over into its
/// start, so the loop is seamless. Each distinct note is struck once and copied wherever it is played, which
/// keeps the making quick.
/// </summary>
internal static class GameplayMusic
{
    public const float BeatsPerMinute = 96f;
    public const int Bars = 16;
    public const float Seconds = Bars * 4 * 60f / BeatsPerMinute;

    private const float Beat = 60f / BeatsPerMinute;

    /// <summary>How far a note's loudness wanders from its written level (a share of it, either way).</summary>
    private const float Humanise = 0.12f;

    /// <summary>The glockenspiel's level over the accompaniment's.</summary>
    private const float TuneGain = 0.63f;

    /// <summary>Root, third and fifth of each bar's chord (MIDI, octave 4): C Am F G C Am Dm G, then F G Em Am Dm G C G.</summary>
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 },
        new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 50, 53, 57 }, new[] { 55, 59, 62 },
        new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 57, 60, 64 },
        new[] { 50, 53, 57 }, new[] { 55, 59, 62 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 },
    };

    /// <summary>The tune, bar by bar: (MIDI note, length in beats).</summary>
    private static readonly (int Note, float Beats)[][] Tune =
    {
        new[] { (76, 1f), (79, 1f), (84, 2f) },
        new[] { (81, 1f), (79, 1f), (76, 2f) },
        new[] { (77, 1f), (81, 1f), (84, 1f), (81, 1f) },
        new[] { (79, 1f), (77, 1f), (76, 1f), (74, 1f) },
        new[] { (76, 1f), (79, 1f), (84, 2f) },
        new[] { (84, 1f), (83, 1f), (81, 2f) },
        new[] { (81, 1f), (77, 1f), (74, 2f) },
        new[] { (74, 1f), (79, 1f), (77, 1f), (74, 1f) },
        new[] { (77, 1f), (81, 1f), (84, 1f), (81, 1f) },
        new[] { (79, 2f), (74, 1f), (79, 1f) },
        new[] { (76, 1f), (79, 1f), (83, 2f) },
        new[] { (81, 1f), (76, 1f), (72, 2f) },
        new[] { (74, 1f), (77, 1f), (81, 1f), (77, 1f) },
        new[] { (79, 1f), (83, 1f), (86, 2f) },
        new[] { (84, 1f), (79, 1f), (76, 1f), (79, 1f) },
        new[] { (74, 2f), (79, 2f) },
    };

    /// <summary>Which chord tone each eighth note of a bar rolls through (3 is the root an octave up).</summary>
    private static readonly int[] Roll = { 0, 1, 2, 3, 2, 1, 3, 2 };

    private enum Voice
    {
        Bass,
        Marimba,
        Glockenspiel,
    }

    public static void Draw(SoundBuffer b)
    {
        var struck = new Dictionary<(Voice, int), SoundBuffer>();
        DrawAccompaniment(b, struck);
        DrawTune(b, struck);
    }

    /// <summary>The bass and the marimba's rolling chords.</summary>
    internal static void DrawAccompaniment(SoundBuffer b) => DrawAccompaniment(b, new Dictionary<(Voice, int), SoundBuffer>());

    /// <summary>The glockenspiel's tune alone.</summary>
    internal static void DrawTune(SoundBuffer b) => DrawTune(b, new Dictionary<(Voice, int), SoundBuffer>());

    private static void DrawAccompaniment(SoundBuffer b, Dictionary<(Voice, int), SoundBuffer> struck)
    {
        var touch = new SeededRandom(7);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = Chords[bar];

            Play(b, struck, Voice.Bass, chord[0] - 12, start, 0.5f, touch);
            Play(b, struck, Voice.Bass, chord[2] - 12, start + 2 * Beat, 0.4f, touch);

            for (var step = 0; step < Roll.Length; step++)
            {
                var tone = Roll[step];
                var note = tone == 3 ? chord[0] + 12 : chord[tone];
                var accent = step == 0 ? 0.36f : step % 2 == 0 ? 0.3f : 0.24f;
                Play(b, struck, Voice.Marimba, note, start + step * Beat / 2f, accent, touch);
            }
        }
    }

    private static void DrawTune(SoundBuffer b, Dictionary<(Voice, int), SoundBuffer> struck)
    {
        var touch = new SeededRandom(8);
        for (var bar = 0; bar < Bars; bar++)
        {
            var at = bar * 4 * Beat;
            var first = true;
            foreach (var (note, beats) in Tune[bar])
            {
                Play(b, struck, Voice.Glockenspiel, note, at, first ? TuneGain * 1.1f : TuneGain, touch);
                at += beats * Beat;
                first = false;
            }
        }
    }

    private static void Play(SoundBuffer b, Dictionary<(Voice, int), SoundBuffer> struck, Voice voice, int note, float at, float gain, SeededRandom touch)
    {
        if (!struck.TryGetValue((voice, note), out var sound))
        {
            sound = Strike(voice, note);
            struck[(voice, note)] = sound;
        }

        b.Mix(sound, at, gain * (1f + touch.Range(-Humanise, Humanise)));
    }

    private static SoundBuffer Strike(Voice voice, int note)
    {
        switch (voice)
        {
            case Voice.Bass:
                var bass = new SoundBuffer(1.2f);
                var hz = Note.Hertz(note);
                bass.AddTone(0f, Instruments.Struck(hz, 0.012f, 1.1f, 1f));
                bass.AddTone(0f, Instruments.Struck(hz * 2f, 0.012f, 0.5f, 0.3f));
                return bass;
            case Voice.Marimba:
                var bar = new SoundBuffer(1f);
                Instruments.Marimba(bar, 0f, note, 1f, decay: 0.95f);
                return bar;
            default:
                var bell = new SoundBuffer(1.7f);
                Instruments.Glockenspiel(bell, 0f, note, 1f, decay: 1.6f);
                return bell;
        }
    }
}
