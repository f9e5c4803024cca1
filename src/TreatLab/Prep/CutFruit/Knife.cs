using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The knife on the cutting board: while a stroke is armed it hands the finger's height to the scene, which
/// moves the blade down the stroke. A drag begun while the knife travels is ignored; it must start again. Held,
/// it offers the hops one place: the finger's height that brings the blade to the bottom of its stroke.
/// </summary>
public sealed class Knife : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropTargets
{
    /// <summary>How much the finger's height counts: a short pull moves the blade a long way.</summary>
    public const float PullFactor = 1.4f;

    /// <summary>How far past the stroke's end (world units of the pull) a hop with the knife held aims.</summary>
    private const float PastTheEnd = 0.5f;

    /// <summary>False while the knife or the fruit moves: drags do nothing.</summary>
    public static bool bEnableDrag;

    public CutFruitScene? cfs;
    public Vector3 diffPos;
    public bool bDrag;

    protected override void Start() => cfs = Camera.main?.GetComponent<CutFruitScene>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            bDrag = false;
            return;
        }

        bDrag = true;
        diffPos = transform.position - PointerWorld(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            bDrag = false;
            return;
        }

        if (bDrag)
        {
            cfs?.MoveKnife(PullFactor * PointerWorld(eventData).Y + diffPos.Y);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bDrag && bEnableDrag)
        {
            cfs?.ReleaseKnife();
        }

        bDrag = false;
    }

    /// <summary>
    /// Straight under the finger, a little lower than brings the blade to the stroke's end (it stops there), so the
    /// drag beginning a few pixels on from the press still cuts. Asked before the drag begins, it reckons from the
    /// finger as it is.
    /// </summary>
    public void AddDropPoints(List<Vector2> screenPoints)
    {
        if (!bEnableDrag || cfs is not { bMoveKnife: true } scene || Camera.main is not { } camera)
        {
            return;
        }

        var pointer = Engine.Platform.Input.mousePosition;
        var finger = Motion.PointerWorld(camera, new Vector2(pointer.X, pointer.Y), 0f);
        var offset = bDrag ? diffPos.Y : transform.position.Y - finger.Y;
        finger.Y = (scene.endPos.Y - offset - PastTheEnd) / PullFactor;
        var screen = camera.WorldToScreenPoint(finger);
        screenPoints.Add(new Vector2(screen.X, screen.Y));
    }

    private static Vector3 PointerWorld(PointerEventData eventData) =>
        Camera.main is { } camera ? Motion.PointerWorld(camera, eventData.position, 0f) : Vector3.Zero;
}
