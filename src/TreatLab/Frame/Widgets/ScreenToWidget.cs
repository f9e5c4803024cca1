using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>Where a screen point falls in a widget's own rectangle.</summary>
public static class ScreenToWidget
{
    /// <summary>The point in <paramref name="widget"/>'s local units (its scale undone), or null when its canvas has no camera.</summary>
    public static Vector2? Local(RectTransform widget, Vector2 screenPoint)
    {
        if (widget.GetComponentInParent<Canvas>() is not { renderCamera: { } camera } canvas
            || !Matrix4x4.Invert(widget.localToWorldMatrix, out var toLocal))
        {
            return null;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, canvas.planeDistance));
        var local = Vector3.Transform(world, toLocal);
        return new Vector2(local.X, local.Y);
    }
}
