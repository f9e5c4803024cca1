namespace TreatLab.HostScreens;

/// <summary>What the desktop host shows over the game: its start card, toasts, the exit question, pages, the reward clip and its house cards.</summary>
public interface IHostScreen
{
    void HideStartCard();

    void ShowToast(string text);

    /// <summary>Asks whether to leave; exactly one of the two is called once the child answers.</summary>
    void AskExit(Action yes, Action no);

    void ShowPage(HostPage page);

    /// <summary>Plays the reward clip; <paramref name="finished"/> says whether it was watched to its end (closing early earns nothing).</summary>
    void PlayRewardClip(Action started, Action<bool> finished);

    void ShowBanner(bool visible);

    void ShowInterstitial(Action closed);
}
