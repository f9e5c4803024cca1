/*
 * Records the order in which a headless frame runs its phases. The constructor registers a frame
 * system and attaches a behaviour and a renderer, which all write to one shared journal through
 * Write. Starting the behaviour also launches one endless routine for each kind of wait, plus a
 * delayed call. The tests step the host and compare the journal with the expected order.
 */
using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Runtime;

/// <summary>One frame touches every phase once; the journal shows the order the game relies on.</summary>
[Collection(EngineCollection.Name)]
public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly List<string> journal = new();

    public FrameOrderTests()
    {
        host.Runtime.AddSystem(new PhaseSystem(journal));
        var go = new GameObject("phases");
        go.AddComponent<Camera>();
        // Journal is assigned only after the component has been added, which is early enough
        // because Start does not run before the first step.
        go.AddComponent<Phases>().Journal = journal;
        go.AddComponent<DrawProbe>().Journal = journal;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The frame number in front lets a test pick out the lines of a single frame; a missing
    /// journal is passed over.
    /// </summary>
    private static void Write(List<string>? journal, string what) => journal?.Add($"{Time.frameCount} {what}");

    private sealed class Phases : Behaviour
    {
        public List<string>? Journal { get; set; }

        protected internal override void Start()
        {
            Write(Journal, "Start");
            StartCoroutine(Every(() => null, "routine: next frame"));
            // The waits of 0.01 s are shorter than a frame of 1/60 s, so those begun in the first
            // frame are due in the second.
            StartCoroutine(Every(() => new WaitForSeconds(0.01f), "routine: seconds"));
            StartCoroutine(Every(() => new WaitForSecondsRealtime(0.01f), "routine: real seconds"));
            StartCoroutine(Every(() => new WaitForFixedUpdate(), "routine: fixed step"));
            StartCoroutine(Every(() => new WaitForEndOfFrame(), "routine: end of frame"));
            // Unlike the routines, this call is found by its method name and is asked for once.
            Invoke(nameof(Delayed), 0.01f);
        }

        protected internal override void FixedUpdate() => Write(Journal, "FixedUpdate");

        protected internal override void Update() => Write(Journal, "Update");

        protected internal override void LateUpdate() => Write(Journal, "LateUpdate");

        private void Delayed() => Write(Journal, "delayed call");

        private IEnumerator Every(Func<YieldInstruction?> wait, string what)
        {
            while (true)
            {
                // Waiting comes before writing, so a routine leaves no line when it is started.
                // Calling wait again on each round gives it a fresh instruction.
                yield return wait();
                Write(Journal, what);
            }
        }
    }

    private sealed class DrawProbe : Renderer
    {
        public List<string>? Journal { get; set; }

        protected internal override void Draw(DrawContext context) => Write(Journal, "draw");
    }

    /// <summary>
    /// Writes under a "system:" prefix, so its phases can be told from the behaviour's callbacks
    /// around them.
    /// </summary>
    private sealed class PhaseSystem(List<string> journal) : IFrameSystem
    {
        public void FixedStep() => Write(journal, "system: fixed step");

        public void ProcessInput() => Write(journal, "system: input");

        public void Animate() => Write(journal, "system: animate");
    }

    [Fact]
    public void AFrameRunsItsPhasesInTheOrderTheGameReliesOn()
    {
        // The second frame at 60 frames a second is the first with a fixed step.
        host.Step(2);

        // Keeps the lines of frame 2 and cuts off the two-character prefix; the space in "2 "
        // would keep out frames such as 20.
        var secondFrame = journal.Where(l => l.StartsWith("2 ", StringComparison.Ordinal)).Select(l => l[2..]);
        // Both sequences must match in order and length, so a phase that ran twice or an
        // unexpected line fails as well.
        Assert.Equal(
            new[]
            {
                "FixedUpdate",
                "system: fixed step",
                "routine: fixed step",
                "system: input",
                "Update",
                "routine: next frame",
                "routine: seconds",
                "routine: real seconds",
                "delayed call",
                "system: animate",
                "LateUpdate",
                "draw",
                "routine: end of frame",
            },
            secondFrame);
    }

    [Fact]
    public void TheFirstFrameStartsBeforeAnythingElseAndEndsWithTheFirstEndOfFrameWait()
    {
        host.Step();

        // No fixed step has come due yet, and of the waits begun in Start only the one for the end
        // of the frame can finish within the same frame.
        Assert.Equal(
            new[] { "1 Start", "1 system: input", "1 Update", "1 system: animate", "1 LateUpdate", "1 draw", "1 routine: end of frame" },
            journal);
    }
}
