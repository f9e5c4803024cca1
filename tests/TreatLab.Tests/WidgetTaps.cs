using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.UI;

namespace TreatLab.Tests;

/// <summary>Where a finger touches a widget: the middle of its rectangle (corner buttons have their pivot at the corner).</summary>
public static class WidgetTaps
{
    /// <summary>The screen point at the middle of the widget found by name or path.</summary>
    public static Vector2 ScreenPointOf(this HeadlessHost host, string path)
    {
        var rt = (RectTransform)(GameObject.Find(path) ?? throw new InvalidOperationException($"No '{path}' in the scene.")).transform;
        var centre = rt.rect.center;
        return host.WorldToScreen(rt.TransformPoint(new Vector3(centre.X, centre.Y, 0f)));
    }

    /// <summary>Taps the middle of the widget found by name or path.</summary>
    public static void TapWidget(this HeadlessHost host, string path) => host.Tap(host.ScreenPointOf(path));
}
