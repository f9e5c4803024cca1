namespace TreatLab.Engine.Audio.Synthesis;

/// <summary>
/// The gentlest filter: a low pass that smooths away what lies above its cutoff (6 dB per octave), or
/// the matching high pass that keeps only what lies above it. The cutoff may move while it runs.
/// </summary>
public struct OnePoleFilter
{
    private readonly bool highPass;
    private float coefficient;
    private float state;

    private OnePoleFilter(bool highPass, float cutoff)
    {
        this.highPass = highPass;
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoff);
    }

    public static OnePoleFilter LowPass(float cutoff) => new(false, cutoff);

    public static OnePoleFilter HighPass(float cutoff) => new(true, cutoff);

    public void SetCutoff(float cutoff)
    {
        var nyquist = SoundBuffer.SampleRate / 2f;
        var hz = Math.Clamp(cutoff, 1f, nyquist);
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * hz / SoundBuffer.SampleRate);
    }

    public float Process(float input)
    {
        state += coefficient * (input - state);
        return highPass ? input - state : state;
    }
}
