using TreatLab.Engine.Core;

namespace TreatLab.Tests.Prep.Dishes;

/// <summary>The controller of the dish table: writes down the messages the dishes send.</summary>
public sealed class DishProbe : Behaviour
{
    public List<string> Received { get; } = new();

    public void DishUsed() => Received.Add(nameof(DishUsed));

    public void NextPhase(object phase) => Received.Add($"NextPhase:{phase}");
}
