using TreatLab.Engine.UI;

namespace TreatLab.Frame.Widgets;

/// <summary>What a press-and-release button calls the moment it is let go.</summary>
public sealed class ButtonUpEvent : WidgetEvent
{
}
