using TreatLab.Engine.Core;
using TreatLab.Frame.Services;

namespace TreatLab.HostScreens;

/// <summary>The host's offline pages, one shown at a time on one card, closed with its cross or the back key.</summary>
public sealed class HostPageView : Behaviour
{
    public HostFade? fade;
    public readonly Dictionary<HostPage, GameObject> pages = new();

    public HostPage? Shown { get; private set; }

    public void Show(HostPage which)
    {
        foreach (var (key, content) in pages)
        {
            content.SetActive(key == which);
        }

        Shown = which;
        EscapeButtonManager.HoldBackKey(this, Close);
        fade?.Show();
    }

    public void Close()
    {
        Shown = null;
        EscapeButtonManager.ReleaseBackKey(this);
        fade?.Hide();
    }
}
