using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Frame.GrownUps;

/// <summary>Where the grown-ups' page's controls are, and the finger moves a grown-up makes on them.</summary>
internal static class GrownUpsStage
{
    public const string Cog = "Canvas/ButtonGrownUps";
    public const string Page = "Canvas/GrownUps";
    public const string Card = Page + "/Card";
    public const string Music = Card + "/Music";
    public const string Effects = Card + "/Effects";
    public const string Close = Card + "/ButtonClose";
    public const string Title = Card + "/Title/Text";
    public const string UnlockEverything = Card + "/UnlockEverything";
    public const string LockAgain = Card + "/LockAgain";

    public static string Limit(int minutes) => Card + "/PlayTime/Limit" + minutes.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Language(string name) => Card + "/Language/" + name;

    public static bool PageShown => GameObject.Find(Page) is not null;

    /// <summary>Holds the finger on <paramref name="path"/> for <paramref name="seconds"/>, then lets go.</summary>
    public static void Hold(this HeadlessHost host, string path, double seconds)
    {
        host.PointerDown(host.ScreenPointOf(path));
        host.Advance(seconds);
        host.PointerUp();
        host.Step(2);
    }

    /// <summary>The cog held long enough, and the page's opening played out.</summary>
    public static void OpenPage(this HeadlessHost host)
    {
        host.Hold(Cog, 2.1);
        host.Advance(0.5);
    }

    /// <summary>The screen point of <paramref name="level"/> (0 to 1) along a slider; the knob's centre travels 40 units in from each end.</summary>
    public static Vector2 SliderPoint(this HeadlessHost host, string slider, float level)
    {
        var rt = (RectTransform)GameObject.Find(slider)!.transform;
        var r = rt.rect;
        return host.WorldToScreen(rt.TransformPoint(new Vector3(r.xMin + 40f + level * (r.width - 80f), r.center.Y, 0f)));
    }
}
