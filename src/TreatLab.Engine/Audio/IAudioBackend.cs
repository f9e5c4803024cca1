namespace TreatLab.Engine.Audio;

/// <summary>The sound device: the real one, or a silent one when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False for a silent device: everything works, nothing is heard.</summary>
    bool IsAvailable { get; }

    /// <summary>A voice that can play the clip; several voices may share one clip.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called every frame (streams are fed here).</summary>
    void Update();
}
