using TreatLab.Engine.Hosting;

namespace TreatLab.Tests.PlayThrough;

/// <summary>What happened in one episode, move by move, stamped with game seconds: printed with a broken promise.</summary>
public sealed class RestlessTrace
{
    /// <summary>The last moves printed with a broken promise; TREATLAB_RESTLESS_TRACE=all prints every move.</summary>
    private static readonly int Kept = Environment.GetEnvironmentVariable("TREATLAB_RESTLESS_TRACE") == "all" ? int.MaxValue : 40;
    private readonly HeadlessHost host;
    private readonly Queue<string> lines = new();

    public RestlessTrace(HeadlessHost host) => this.host = host;

    /// <summary>The step number of the latest line: where in the episode a promise broke.</summary>
    public int Step { get; private set; }

    public void Add(string what)
    {
        Step++;
        lines.Enqueue($"#{Step} {host.Clock.Seconds:0.00}s {PlayerBot.Scene}: {what}");
        if (lines.Count > Kept)
        {
            lines.Dequeue();
        }
    }

    public override string ToString() => string.Join(Environment.NewLine, lines.Select(l => "      " + l));
}
