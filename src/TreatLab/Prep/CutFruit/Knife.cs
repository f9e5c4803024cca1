using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The knife on the cutting board: while a stroke is armed it hands the finger's height to the scene, which
/// moves the blade down the stroke. A drag begun while the knife travels is ignored; it must start again.
/// </summary>
public sealed class Knife : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How much the finger's height counts: a short pull moves the blade a long way.</summary>
    public const float PullFactor = 1.4f;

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

    private static Vector3 PointerWorld(PointerEventData eventData) =>
        Camera.main is { } camera ? Motion.PointerWorld(camera, eventData.position, 0f) : Vector3.Zero;
}
