using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Frame;

/// <summary>A memory store that counts how often it was asked to reach the disk.</summary>
public sealed class SaveCountingStore : MemoryKeyValueStore
{
    public int Saves { get; private set; }

    public override void Save() => Saves++;
}
