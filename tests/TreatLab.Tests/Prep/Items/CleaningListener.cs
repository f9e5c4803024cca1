using TreatLab.Engine.Core;

namespace TreatLab.Tests.Prep.Items;

/// <summary>A parent that counts the cleaning-finished messages it gets.</summary>
public sealed class CleaningListener : Behaviour
{
    public int Calls { get; private set; }

    public void CleaningAnimationFinished() => Calls++;
}
