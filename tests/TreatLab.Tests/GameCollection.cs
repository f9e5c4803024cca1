namespace TreatLab.Tests;

/// <summary>The game keeps its state in statics and the engine's services point at one running game: one test at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
