namespace TreatLab.Ads;

/// <summary>Whoever hands out what a watched video earned; the decoration room registers its reward dispatcher.</summary>
public interface IVideoRewardReceiver
{
    void FinishWatchingVideo();
}
