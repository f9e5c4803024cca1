using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.HostScreens;

/// <summary>A short message in a capsule at the bottom of the window for two seconds; a new one replaces it.</summary>
public sealed class HostToastView : Behaviour
{
    public const float ShownSeconds = 2f;

    public HostFade? fade;
    public Text? label;

    private float left;

    public string Message => label?.text ?? string.Empty;

    public void Show(string text)
    {
        if (label is not null)
        {
            label.text = text;
        }

        left = ShownSeconds;
        fade?.Show();
    }

    protected override void Update()
    {
        if (left <= 0f)
        {
            return;
        }

        left -= Time.unscaledDeltaTime;
        if (left <= 0f)
        {
            fade?.Hide();
        }
    }
}
