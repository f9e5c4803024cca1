using System.Diagnostics;
using TreatLab.Tests.Popsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Seeded episodes of a restless child in every scene of every product: after each burst the scene can still
/// be finished, with no error, time at scale 1 and touches free after each scene change, and nothing that
/// belongs on the screen left outside it. TREATLAB_RESTLESS_EPISODES sets how many (a long campaign: 10000),
/// TREATLAB_RESTLESS_FIRST_SEED where they start (to run a campaign in parallel shards).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RestlessChildTests : IDisposable
{
    private readonly PhotoOnlyBackend backend = new();

    private static int Episodes => Number("TREATLAB_RESTLESS_EPISODES", 300);

    private static int FirstSeed => Number("TREATLAB_RESTLESS_FIRST_SEED", 0);

    public void Dispose() => backend.Dispose();

    [Fact]
    public void NoRestlessChildEverLeavesASceneWithNoWayForward()
    {
        var clock = Stopwatch.StartNew();
        var failures = new List<string>();
        var perScene = new SortedDictionary<string, int>();
        var gameSeconds = 0.0;
        for (var seed = FirstSeed; seed < FirstSeed + Episodes; seed++)
        {
            var episode = RestlessEpisode.Of(seed);
            perScene[episode.Scene] = perScene.GetValueOrDefault(episode.Scene) + 1;
            var (failure, seconds) = RestlessRun.Play(seed, backend);
            gameSeconds += seconds;
            if (failure is not null)
            {
                failures.Add(failure);
                Console.WriteLine("Restless child: " + failure);
            }
        }

        var summary = $"Restless child: {Episodes} episodes from seed {FirstSeed} ({string.Join(", ", perScene.Select(p => $"{p.Key} {p.Value}"))}), "
            + $"{gameSeconds:0} s of game time in {clock.Elapsed.TotalSeconds:0.0} s, {failures.Count} failures";
        Console.WriteLine(summary);
        Assert.True(failures.Count == 0, $"{summary}; the episodes that broke the promise:{Environment.NewLine}{string.Join(Environment.NewLine, failures)}");
    }

    /// <summary>Seeds that once broke the promise, each with the scene, the product and what went wrong.</summary>
    [Theory]
    [InlineData(152, "CutFruit, product 1, started there: the fruit strip, dragged as it dropped away, came back too high and took no taps")]
    [InlineData(353, "CutFruit, product 1, started there: the same strip, dragged off the screen's edge")]
    [InlineData(2139, "CutFruit, product 1, reached from the carousel: the same strip")]
    [InlineData(305, "CutFruit, product 1, restless from the juice scene on: the same strip")]
    [InlineData(4441, "SelectIceCream to HomeScene: the house button pressed as the carousel uncovered left the curtain out and open on the first home screen")]
    [InlineData(31337, "CupDecoration, product 5, restless from the carousel on: the message over the pattern tray was answered through the tray's covered close, never its own")]
    public void ASeedThatOnceBrokeThePromiseKeepsIt(int seed, string fault)
    {
        var (failure, _) = RestlessRun.Play(seed, backend);

        Assert.True(failure is null, $"{fault}: {failure}");
    }

    private static int Number(string name, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var n) && n >= 0 ? n : otherwise;
}
