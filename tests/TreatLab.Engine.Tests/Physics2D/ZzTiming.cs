/*
 * Prints rough timings of the 2D physics to the test output and asserts nothing, so a run passes
 * unless something throws. It fills a container with 50 bodies, then times whole simulation steps,
 * transform syncing alone, the solver apart from the calls around it, and a point query. All
 * phases share one world and one set of bodies, so each starts from the state the phase before it
 * left.
 */
using System.Diagnostics;
using TreatLab.Engine.Physics2D;
using Xunit.Abstractions;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class ZzTiming(ITestOutputHelper output)
{
    [Fact]
    public void Cost()
    {
        using var stage = new PhysicsStage();
        PhysicsStage.Container(3f, -4f, 8f);
        var balls = new List<Rigidbody2D>();
        for (var i = 0; i < 50; i++)
        {
            // The bodies form a grid of ten columns and five rows. For example i = 23 lands at x =
            // -2.5 + 3 * 0.5 = -1, y = -2 + 2 * 0.6 = -0.8, and being odd it is a box.
            if (i % 2 == 0) balls.Add(PhysicsStage.Ball($"b{i}", new Vector2(-2.5f + (i % 10) * 0.5f, -2f + (i / 10) * 0.6f), 0.2f));
            else { var b = PhysicsStage.Box($"x{i}", new Vector2(-2.5f + (i % 10) * 0.5f, -2f + (i / 10) * 0.6f), new Vector2(0.35f, 0.3f)); balls.Add(b.gameObject.AddComponent<Rigidbody2D>()); }
        }
        var world = PhysicsWorld2D.current;
        // These steps run before the stopwatch starts, which keeps first-call costs out of the
        // averages.
        for (var w = 0; w < 5; w++) world.Simulate(0.02f);
        var sw = Stopwatch.StartNew();
        var steps = 0; var awakeSteps = 0; double awakeMs = 0;
        for (; steps < 300; steps++)
        {
            var t0 = sw.Elapsed.TotalMilliseconds;
            world.Simulate(0.02f);
            // A step's time is added only if some body is still awake after it, so resting steps
            // don't dilute the second average.
            if (balls.Any(b => b.IsAwake())) { awakeSteps++; awakeMs += sw.Elapsed.TotalMilliseconds - t0; }
        }
        var total = sw.Elapsed.TotalMilliseconds;
        var s2 = Stopwatch.StartNew();
        for (var i = 0; i < 1000; i++) world.SyncTransforms();
        output.WriteLine($"avg step {total / steps:F3} ms; while awake {awakeMs / Math.Max(1, awakeSteps):F3} ms over {awakeSteps} steps; sync alone {s2.Elapsed.TotalMilliseconds / 1000:F3} ms; sleeping {balls.Count(b => b.IsSleeping())}");
        // Bodies may have gone to sleep during the 300 steps above, and sleeping ones would make
        // the solver look cheaper than it is under load.
        foreach (var b in balls) b.WakeUp();
        balls[0].transform.position = new Vector3(0f, 3f, 0f);
        double solverMs = 0, wrapMs = 0;
        for (var i = 0; i < 80; i++)
        {
            var a = Stopwatch.GetTimestamp();
            world.SyncTransforms();
            var b0 = Stopwatch.GetTimestamp();
            world.Solver.Step(0.02f);
            var c = Stopwatch.GetTimestamp();
            foreach (var rb in balls) rb.AfterStep();
            var d = Stopwatch.GetTimestamp();
            // Timestamps are in ticks, so the difference times 1000 over the frequency gives
            // milliseconds.
            solverMs += (c - b0) * 1000.0 / Stopwatch.Frequency;
            wrapMs += ((b0 - a) + (d - c)) * 1000.0 / Stopwatch.Frequency;
        }
        output.WriteLine($"solver {solverMs / 80:F3} ms, wrapper {wrapMs / 80:F3} ms per step; awake {balls.Count(b => b.IsAwake())}");
        var s3 = Stopwatch.StartNew();
        for (var i = 0; i < 1000; i++) TreatLab.Engine.Physics2D.Physics2D.OverlapPoint(new Vector2(0f, -3.5f));
        output.WriteLine($"point query {s3.Elapsed.TotalMilliseconds / 1000:F3} ms");
    }
}
