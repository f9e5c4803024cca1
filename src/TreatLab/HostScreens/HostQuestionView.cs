using TreatLab.Engine.Core;

namespace TreatLab.HostScreens;

/// <summary>
/// The host's exit question in the game's style: a waving cone at a door, a big check to leave and a cross to
/// stay. Its answer is given once. Asked again while it is open (the back key pressed again), it closes:
/// both questions count as "stay".
/// </summary>
public sealed class HostQuestionView : Behaviour
{
    public HostFade? fade;

    private Action? yes;
    private Action? no;

    public bool IsOpen => fade?.IsShown ?? false;

    public void Ask(Action onYes, Action onNo)
    {
        if (no is not null)
        {
            No();
            onNo();
            return;
        }

        yes = onYes;
        no = onNo;
        fade?.Show();
    }

    public void Yes() => Answer(yes);

    public void No() => Answer(no);

    private void Answer(Action? chosen)
    {
        if (chosen is null)
        {
            return;
        }

        yes = null;
        no = null;
        fade?.Hide();
        chosen();
    }
}
