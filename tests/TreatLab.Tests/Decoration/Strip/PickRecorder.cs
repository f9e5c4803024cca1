using TreatLab.Engine.Core;

namespace TreatLab.Tests.Decoration.Strip;

/// <summary>Receives the "Picked" message of a scrolling strip and remembers the button numbers.</summary>
public sealed class PickRecorder : Behaviour
{
    public List<int> Picks { get; } = new();

    public void Picked(int btnNo) => Picks.Add(btnNo);
}
