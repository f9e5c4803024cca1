using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>What a press-and-release button calls the moment it is pressed.</summary>
public sealed class ButtonDownEvent : WidgetEvent
{
}
