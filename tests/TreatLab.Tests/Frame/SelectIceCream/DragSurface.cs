using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Frame.SelectIceCream;

/// <summary>A control that can be dragged, such as a scrolling strip holding buttons; it counts its drags.</summary>
public sealed class DragSurface : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int Drags { get; private set; }

    public void OnBeginDrag(PointerEventData eventData) => Drags++;

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
