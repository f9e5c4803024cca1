using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Hints;

/// <summary>
/// The picture of the hand cursor: it follows the engine's controller-and-keys pointer while that shows, its
/// fingertip on the pointer, and presses in a little while the finger is down. It lives for the whole run on a
/// canvas of its own drawn over everything (the curtain and the host's screens too) and catches no touches.
/// </summary>
public sealed class HandCursor : Behaviour
{
    public const string ObjectName = "HandCursor";

    /// <summary>Over the host's screens, which sit over the curtain.</summary>
    public const int SortingOrder = Services.TransitionOverlayBuilder.SortingOrder + 1000;

    /// <summary>The hand's size while the finger is down.</summary>
    public const float PressedScale = 0.86f;

    public Canvas? canvas;
    public RectTransform? hand;

    protected override void LateUpdate()
    {
        if (canvas is null || hand is null)
        {
            return;
        }

        var pointer = VirtualPointer.current;
        var showing = pointer.shown;
        if (hand.gameObject.activeSelf != showing)
        {
            hand.gameObject.SetActive(showing);
        }

        if (!showing || canvas.renderCamera is not { } camera)
        {
            return;
        }

        hand.position = camera.ScreenToWorldPoint(new Vector3(pointer.position, canvas.planeDistance));
        var scale = pointer.pressed ? PressedScale : 1f;
        hand.localScale = new Vector3(scale, scale, 1f);
    }
}
