using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Writes the drag events it gets as "Event object" lines.</summary>
internal sealed class DragLog : EventLog, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The pointer and press positions as the drag began.</summary>
    public (Vector2 Position, Vector2 PressPosition)? BeganAt { get; private set; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        BeganAt = (eventData.position, eventData.pressPosition);
        Write("BeginDrag");
    }

    public void OnDrag(PointerEventData eventData) => Write("Drag");

    /// <summary>The pointer's position as the drag ended.</summary>
    public Vector2? EndedAt { get; private set; }

    public void OnEndDrag(PointerEventData eventData)
    {
        EndedAt = eventData.position;
        Write("EndDrag");
    }
}
