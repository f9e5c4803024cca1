using TreatLab.Engine.Core;
using TreatLab.Frame.Services;

namespace TreatLab.HostScreens;

/// <summary>Where a host would show adverts, ours shows its own small cards: a strip at the bottom, and a full card with a cross.</summary>
public sealed class HouseCardsView : Behaviour
{
    public HostFade? banner;
    public HostFade? card;

    private Action? closed;

    public void ShowBanner(bool visible)
    {
        if (visible)
        {
            banner?.Show();
        }
        else
        {
            banner?.Hide();
        }
    }

    public void ShowCard(Action onClosed)
    {
        closed?.Invoke();
        closed = onClosed;
        EscapeButtonManager.HoldBackKey(this, CloseCard);
        card?.Show();
    }

    public void CloseCard()
    {
        var done = closed;
        closed = null;
        EscapeButtonManager.ReleaseBackKey(this);
        card?.Hide();
        done?.Invoke();
    }
}
