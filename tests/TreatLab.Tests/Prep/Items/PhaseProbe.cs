using TreatLab.Engine.Core;

namespace TreatLab.Tests.Prep.Items;

/// <summary>A preparation scene controller that only writes down the messages it gets.</summary>
public sealed class PhaseProbe : Behaviour
{
    public List<string> Received { get; } = new();

    /// <summary>Phases arrive as strings; the cream pitcher's last one is the integer 4, written "int:4".</summary>
    public void NextPhase(object phase) => Received.Add(phase is int n ? $"NextPhase:int:{n}" : $"NextPhase:{phase}");

    public void CloseFreezer() => Received.Add(nameof(CloseFreezer));

    public void FlavorStartFilling(object moldNo) => Received.Add($"{nameof(FlavorStartFilling)}:{moldNo.GetType().Name}:{moldNo}");

    public void FlavorEndFilling(object moldNo) => Received.Add($"{nameof(FlavorEndFilling)}:{moldNo.GetType().Name}:{moldNo}");

    public void AllFlavorsEndFilling() => Received.Add(nameof(AllFlavorsEndFilling));
}
