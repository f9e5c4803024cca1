namespace TreatLab.Engine.Audio;

/// <summary>One playing copy of a clip.</summary>
public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    /// <summary>Ends the voice with a short fade instead of a cut (a loop stopped mid-sound would click).</summary>
    void FadeOut(float seconds) => Stop();
}
