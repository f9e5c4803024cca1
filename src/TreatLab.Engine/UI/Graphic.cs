using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.UI;

/// <summary>
/// A widget that shows something inside its rectangle and, when it is a raycast target, catches touches there.
/// Its canvas draws it in hierarchy order: parents under children, later siblings on top.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.White;

    /// <summary>Touches on this widget stop here and go to its handlers.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The widget's transform; widgets are created with <c>new GameObject(name, parent, new RectTransform())</c>.</summary>
    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' is a widget without a RectTransform.");

    /// <summary>The canvas that draws this widget (the outermost one above it), or null.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    found = c;
                }
            }

            return found;
        }
    }

    internal override void OnAttached()
    {
        if (transform is not RectTransform)
        {
            Log.Error($"{GetType().Name} on '{name}' needs a RectTransform: create its object with new GameObject(name, parent, new RectTransform()).");
        }
    }

    /// <summary>True when the world point lies inside this widget's rectangle (turns and scales of the hierarchy included).</summary>
    public virtual bool ContainsWorldPoint(Vector3 world)
    {
        if (transform is not RectTransform rt || !Matrix4x4.Invert(rt.localToWorldMatrix, out var toLocal))
        {
            return false;
        }

        var local = Vector3.Transform(world, toLocal);
        var r = rt.rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>Draws the widget; the context's alpha already holds the widget groups' fade.</summary>
    protected internal abstract void Draw(DrawContext context);
}
