using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.PlayThrough;

/// <summary>What a child sees on the screen and may touch: buttons, draggable things, the pop-up answers.</summary>
public static class ScreenThings
{
    private static readonly string[] NextPaths = { "Canvas/NextHolder/ButtonNext", "NextHolder/ButtonNext", "ButtonNext" };

    /// <summary>The answers a pop-up offers for "no, stay": the first one shown is tapped.</summary>
    private static readonly string[] StayAnswers = { "ButtonNo", "ButtonClose", "ButtonContinue", "ButtonOk" };

    public static Transform? ShownNext() =>
        NextPaths.Select(GameObject.Find).FirstOrDefault(n => n is not null && n.activeInHierarchy)?.transform;

    public static Transform? ShownHome() =>
        new[] { "Canvas/ButtonHome", "Canvas/ButtonBack", "ButtonHome", "ButtonBack" }.Select(GameObject.Find).FirstOrDefault(n => n is not null && n.activeInHierarchy)?.transform;

    public static bool Blocking => BlockClicks.Instance?.IsBlocking ?? false;

    public static bool Covering => LevelTransition.Instance?.IsCovering ?? false;

    /// <summary>Every button shown on the screen that takes touches.</summary>
    public static List<Button> Buttons() =>
        EngineObject.FindObjectsOfType<Button>().Where(b => b.gameObject.activeInHierarchy && b.interactable).ToList();

    /// <summary>Every thing that may be picked up and carried right now.</summary>
    public static List<Transform> Draggables() =>
        EngineObject.FindObjectsOfType<DragItem>().Where(d => d.gameObject.activeInHierarchy && d.enabled).Select(d => d.transform).ToList();

    /// <summary>Everything that answers a finger dragging it, carried things, tools, the scoop and strips alike, whether it is its turn or not.</summary>
    public static List<Transform> DragTakers() =>
        EngineObject.FindObjectsOfType<Behaviour>().Where(b => b is IBeginDragHandler && b.isActiveAndEnabled).Select(b => b.transform).Distinct().ToList();

    /// <summary>The answers of the pop-ups now open, each with its name.</summary>
    public static List<Button> PopUpAnswers() =>
        Buttons().Where(b => b.name is "ButtonYes" or "ButtonNo" or "ButtonClose" or "ButtonContinue" or "ButtonOk").ToList();

    /// <summary>
    /// The "stay" answer of an open pop-up (no, close, continue, ok), when one shows: the top pop-up's first, as a
    /// pop-up opened over another (a message over a tray) covers the answers of the one under it.
    /// </summary>
    public static Button? StayAnswer()
    {
        var answers = PopUpAnswers().OrderBy(a => InTopPopUp(a.transform) ? 0 : 1).ToList();
        return answers.FirstOrDefault(a => InTopPopUp(a.transform) && StayAnswers.Contains(a.name))
            ?? StayAnswers.Select(name => answers.FirstOrDefault(a => a.name == name)).FirstOrDefault(a => a is not null);
    }

    private static bool InTopPopUp(Transform answer)
    {
        var top = MenuManager.activeMenu;
        for (var t = answer.parent; t is not null && !string.IsNullOrEmpty(top); t = t.parent)
        {
            if (t.name == top)
            {
                return true;
            }
        }

        return false;
    }

    public static bool OnScreen(HeadlessHost host, Transform thing)
    {
        var p = host.WorldToScreen(thing.position);
        return p.X >= 0 && p.Y >= 0 && p.X <= host.Width && p.Y <= host.Height;
    }

    public static void TapAt(HeadlessHost host, Transform target) => host.Tap(host.WorldToScreen(target.position));
}
