using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Writes the enter and exit events it gets as "Event object" lines.</summary>
internal sealed class HoverLog : EventLog, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");

    public void OnPointerExit(PointerEventData eventData) => Write("Exit");
}
