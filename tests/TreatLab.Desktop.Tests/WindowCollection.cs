namespace TreatLab.Desktop.Tests;

/// <summary>
/// raylib keeps one window and one sound device per process, so everything that opens them runs here,
/// one test at a time, on one virtual display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
