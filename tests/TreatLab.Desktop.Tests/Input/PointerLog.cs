/*
 * Records the order in which the engine calls a widget's pointer handlers. Each handler ignores
 * its event data and adds one fixed word, so positions and pointer ids are not kept; PointerStage
 * attaches it to the target widget and TouchInputTests compares the words.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>Writes every pointer event its widget gets into a list, as "Event" words.</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Grows until a test clears it, so a later check also sees the earlier events.
    /// </summary>
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add("Down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("Up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("Click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Events.Add("Drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("EndDrag");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("Enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("Exit");
}
