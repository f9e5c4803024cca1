using TreatLab.Engine.Core;

namespace TreatLab.Engine.Tests.UI;

/// <summary>A handler that writes the events it gets as "Event object" lines into a shared list.</summary>
internal abstract class EventLog : Behaviour
{
    public List<string> Into { get; set; } = new();

    protected void Write(string eventName) => Into.Add($"{eventName} {name}");
}
