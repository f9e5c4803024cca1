/*
 * Passes presses, releases and clicks to the inherited Write and keeps the click count of the
 * latest click for tests to read.
 */
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>Writes the press events it gets as "Event object" lines.</summary>
internal sealed class ClickLog : EventLog, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Stays 0 until the first click.
    /// </summary>
    public int LastClickCount { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Write("Down");

    public void OnPointerUp(PointerEventData eventData) => Write("Up");

    public void OnPointerClick(PointerEventData eventData)
    {
        LastClickCount = eventData.clickCount;
        Write("Click");
    }
}
