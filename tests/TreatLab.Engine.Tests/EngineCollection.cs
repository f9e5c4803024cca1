namespace TreatLab.Engine.Tests;

/// <summary>The engine's static services point at one running game, so engine tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
