namespace TreatLab.Engine.UI;

/// <summary>The pointer dragging this object moved. An object with this handler is what a press below it drags.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
