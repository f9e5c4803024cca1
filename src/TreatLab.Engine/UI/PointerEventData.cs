using TreatLab.Engine.Core;

namespace TreatLab.Engine.UI;

/// <summary>
/// The pointer as the event system sees it, handed to every pointer handler. Positions are window pixels
/// with the origin at the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>How far the pointer moved since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The object that took the press (its down handler, else its click handler), until the release or a drag of another object.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object actually hit by the press, before looking up the hierarchy for a handler.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object the press would drag (the nearest with a drag handler), from the press to the release.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer is over, as enter and exit events saw it.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>What the pointer is over this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>What the pointer was over when it went down.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>A drag has begun (the pointer moved past the drag threshold) and not yet ended.</summary>
    public bool dragging { get; internal set; }

    /// <summary>A release now would still count as a click.</summary>
    public bool eligibleForClick { get; internal set; }

    /// <summary>The button: 0, the primary pointer, is the only one.</summary>
    public int button => 0;

    /// <summary>Presses on the same object in quick succession (within 0.3 s of real time) count up.</summary>
    public int clickCount { get; internal set; }

    /// <summary>Real time of the last press, in seconds.</summary>
    public double clickTime { get; internal set; }

    /// <summary>A handler marked the event as dealt with; cleared every frame.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void ResetUsed() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
