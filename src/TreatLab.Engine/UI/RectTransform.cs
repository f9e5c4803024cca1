using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.UI;

/// <summary>
/// The transform of a widget: a rectangle in canvas units placed inside its parent's rectangle.
/// The anchors (0..1 of the parent's rectangle) give the reference area, <see cref="sizeDelta"/> is added
/// to the anchors' span, and <see cref="anchoredPosition"/> moves the pivot away from its anchor point.
/// The local position is derived from these, so setting <c>transform.position</c> in world units moves the widget.
/// </summary>
public sealed class RectTransform : Transform
{
    private float localZ;

    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1) that sits at the anchored position and that it turns and scales about.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size beyond the anchors' span, in canvas units (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from its anchor point, in the parent's canvas units.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The rectangle in this widget's own space: the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivot;
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p.X, p.Y, localZ);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            localZ = value.Z;
        }
    }

    /// <summary>Gives the widget this size whatever its anchors span.</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - ParentRect().size * (anchorMax - anchorMin);

    /// <summary>Fills the parent's rectangle, leaving no margin.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    private Vector2 Size() => ParentRect().size * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Where the pivot would sit with a zero anchored position, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchor;
    }

    /// <summary>A parent that is not a widget counts as an empty rectangle at its origin.</summary>
    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;
}
