using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Frame.Services;

namespace TreatLab.HostScreens;

/// <summary>
/// The desktop host's screens, drawn over everything the game shows (its curtain too) on a canvas of their
/// own that lives for the whole run. Each screen is built by <see cref="HostOverlayBuilder"/>.
/// </summary>
public sealed class HostOverlay : Behaviour, IHostScreen
{
    public const string ObjectName = "HostOverlay";

    /// <summary>Over the transition curtain: the host sits outside the game.</summary>
    public const int SortingOrder = TransitionOverlayBuilder.SortingOrder + 100;

    public HostFade? startCard;
    public HostToastView? toast;
    public HostQuestionView? question;
    public HostPageView? page;
    public RewardClipView? rewardClip;
    public HouseCardsView? houseCards;

    /// <summary>The overlay of the running game, made on first use.</summary>
    public static HostOverlay Create()
    {
        var existing = FindObjectOfType<HostOverlay>();
        if (existing is not null)
        {
            return existing;
        }

        var overlay = HostOverlayBuilder.Build();
        DontDestroyOnLoad(overlay.gameObject);
        return overlay;
    }

    /// <summary>The host's own card while the game starts; the game ends it with "HideSplash".</summary>
    public void ShowStartCard() => startCard?.Show();

    public void HideStartCard() => startCard?.Hide();

    public void ShowToast(string text) => toast?.Show(text);

    /// <summary>The game asks on the back key (a page or a card over the game holds the key and closes itself first).</summary>
    public void AskExit(Action yes, Action no)
    {
        if (question is null)
        {
            Log.Warning("The host has no exit question to show; the game goes on.");
            no();
            return;
        }

        question.Ask(yes, no);
    }

    public void ShowPage(HostPage which) => page?.Show(which);

    public void PlayRewardClip(Action started, Action<bool> finished)
    {
        if (rewardClip is null)
        {
            finished(false);
            return;
        }

        rewardClip.Play(started, finished);
    }

    public void ShowBanner(bool visible) => houseCards?.ShowBanner(visible);

    public void ShowInterstitial(Action closed)
    {
        if (houseCards is null)
        {
            closed();
            return;
        }

        houseCards.ShowCard(closed);
    }
}
