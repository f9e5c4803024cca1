using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.UI;

/// <summary>
/// Cuts the widgets on its object and below it to its rectangle on screen: what lies outside is not drawn and
/// catches no touches. A turned or scaled mask cuts to the upright box around its corners. Masks inside masks
/// show only where they all overlap. Sprites and effects placed among the widgets are cut as well.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>The mask's transform; masks are created on widgets (<c>new GameObject(name, parent, new RectTransform())</c>).</summary>
    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is a mask without a RectTransform.");

    /// <summary>The upright box around the mask's corners, in world units (x and y).</summary>
    public Rect worldRect
    {
        get
        {
            if (transform is not RectTransform rt)
            {
                return default;
            }

            rt.GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                min = Vector2.Min(min, new Vector2(corner.X, corner.Y));
                max = Vector2.Max(max, new Vector2(corner.X, corner.Y));
            }

            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
        {
            Log.Error($"The mask on '{name}' needs a RectTransform: create its object with new GameObject(name, parent, new RectTransform()).");
        }
    }

    /// <summary>The area the widgets on this object and below may show in, given the one the object inherits.</summary>
    internal static ClipArea Apply(GameObject go, ClipArea inherited)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask2D { enabled: true, IsDestroyed: false } mask && mask.transform is RectTransform)
            {
                inherited = inherited.Intersect(mask.worldRect);
            }
        }

        return inherited;
    }
}
