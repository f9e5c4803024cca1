using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// The mouse's pointer steps, with a restless child's look at "Go home?" before every few presses: the question
/// opens, and every place the hand could hop to or a finger touch then must lie on the pop-up; then "no" closes
/// it and the press goes on; every other look, each of the scene's other pop-ups is opened, looked over and closed
/// too. A press while the play has a pop-up open itself looks that pop-up over the same way.
/// What lies over a pop-up is written down in <see cref="Uncovered"/>.
/// </summary>
public sealed class PopUpPeek : IPointerPath
{
    private readonly HeadlessHost host;
    private readonly int every;
    private readonly List<RaycastResult> hits = new();
    private int presses;

    public PopUpPeek(HeadlessHost host, int every)
    {
        this.host = host;
        this.every = every;
    }

    /// <summary>Each thing found over the open question: the scene, the thing and where.</summary>
    public List<string> Uncovered { get; } = new();

    /// <summary>How many times a pop-up was looked over.</summary>
    public int Peeks { get; private set; }

    /// <summary>The names of the pop-ups looked over.</summary>
    public HashSet<string> LookedOver { get; } = new();

    public void Down(Vector2 screen)
    {
        if (MenuManager.activeMenu.Length != 0 && PopUps().FirstOrDefault(menu => menu.name == MenuManager.activeMenu) is { } open)
        {
            // A pop-up the play opened itself is looked over too.
            LookOver(open.transform);
        }
        else if (++presses % every == 0)
        {
            Peek();
        }

        host.Input.PointerDown(screen);
        host.Step();
    }

    public void Move(Vector2 screen)
    {
        host.Input.MoveTo(screen);
        host.Step();
    }

    public void Up()
    {
        host.Input.PointerUp();
        host.Step();
    }

    private void Peek()
    {
        var leave = EngineObject.FindObjectOfType<LeaveConfirmation>();
        if (leave?.popUp is not { } popUp || MenuManager.activeMenu.Length != 0)
        {
            return;
        }

        leave.Open();
        host.Advance(0.8);
        if (leave.IsOpen)
        {
            LookOver(popUp.transform);
        }

        leave.No();
        host.Advance(1.2);
        if (presses % (2 * every) == 0)
        {
            PeekAtTheOtherPopUps();
        }
    }

    /// <summary>Each of the scene's other pop-ups (a pause, a tray) opened in turn, looked over and closed again.</summary>
    private void PeekAtTheOtherPopUps()
    {
        if (MenuManager.Instance is not { } manager)
        {
            return;
        }

        var others = PopUps().Where(menu => menu.name != MenuManager.AreYouSureName).ToList();
        foreach (var menu in others)
        {
            manager.ShowPopUpMenu(menu.gameObject);
            host.Advance(0.8);
            LookOver(menu.transform);
            manager.ClosePopUpMenu(menu.gameObject);
            host.Advance(1.2);
        }
    }

    /// <summary>The scene's pop-ups, shown or not.</summary>
    private static IReadOnlyList<Menu> PopUps() =>
        MenuManager.Instance is { } manager ? manager.gameObject.GetComponentsInChildren<Menu>(includeInactive: true) : Array.Empty<Menu>();

    /// <summary>Every place to hop to lies on the open pop-up, and nothing of the scene is drawn over it.</summary>
    private void LookOver(Transform popUp)
    {
        Peeks++;
        LookedOver.Add(popUp.name);
        foreach (var place in VirtualPointer.current.HopPlaces())
        {
            EventSystem.current.RaycastAll(place, hits);
            var top = hits.Count > 0 ? hits[0].gameObject : null;
            if (!Within(top, popUp))
            {
                Uncovered.Add($"{PlayerBot.Scene}: {Path(top)} at {place} over {popUp.name}");
            }
        }

        AddDrawnOver(popUp);
    }

    /// <summary>Every picture the pop-up's canvas draws after the pop-up (later in its hierarchy), but the pop-up's own and the see-through blocker's.</summary>
    private void AddDrawnOver(Transform popUp)
    {
        var root = popUp.root;
        var after = false;
        foreach (var t in DepthFirst(root))
        {
            if (t == popUp)
            {
                after = true;
                continue;
            }

            if (after && !Within(t.gameObject, popUp) && t.name != BlockClicks.LayerName
                && t.GetComponent<Graphic>() is { isActiveAndEnabled: true } picture && picture.color.a > 0f)
            {
                Uncovered.Add($"{PlayerBot.Scene}: {Path(t.gameObject)} draws over {popUp.name}");
            }
        }
    }

    private static IEnumerable<Transform> DepthFirst(Transform t)
    {
        yield return t;
        for (var i = 0; i < t.childCount; i++)
        {
            foreach (var child in DepthFirst(t.GetChild(i)))
            {
                yield return child;
            }
        }
    }

    private static bool Within(GameObject? go, Transform ancestor)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(GameObject? go)
    {
        var names = new List<string>();
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            names.Insert(0, t.name);
        }

        return names.Count == 0 ? "nothing" : string.Join("/", names);
    }
}
