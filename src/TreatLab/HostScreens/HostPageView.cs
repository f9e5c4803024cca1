using TreatLab.Engine.Core;

namespace TreatLab.HostScreens;

/// <summary>The host's offline pages, one shown at a time on one card, closed with its cross.</summary>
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
        fade?.Show();
    }

    public void Close()
    {
        Shown = null;
        fade?.Hide();
    }
}
