/*
 * Pins the order in which the engine calls a behaviour's lifecycle methods, from creation through
 * frames to destruction. Each test builds probes that write their calls to one shared journal,
 * runs frames with host.Step, and compares either the whole journal, for order between objects, or
 * a probe's own entries. Many tests step once and clear the journal first, so that the comparison
 * starts after the creation calls. Destroy requests wait for the end of a frame, while activation
 * and enabling act at once.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because game objects are
/// made and found through static engine state.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    /// <summary>
    /// Shared by the probes of a test, with entries such as "a:Start", so it shows the order across
    /// objects.
    /// </summary>
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    private Probe NewProbe(string label, Transform? parent = null) => Probe.On(new GameObject(label, parent), journal, label);

    [Fact]
    public void CreationRunsAwakeAndEnableAtOnceAndStartBeforeTheFirstUpdate()
    {
        var probe = NewProbe("a");
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Own());

        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Own());
    }

    [Fact]
    public void EveryNewBehaviourStartsBeforeAnyOfThemUpdates()
    {
        NewProbe("a");
        NewProbe("b");
        // Drops the Awake and OnEnable entries, which were written at creation.
        journal.Clear();

        host.Step();

        Assert.Equal(new[] { "a:Start", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var probe = NewProbe("a");
        host.Step();
        journal.Clear();

        // Asked for between frames, the destroy still waits for the end of the next one, so the
        // object can be found until then and gets one more Update and LateUpdate.
        EngineObject.Destroy(probe.gameObject);
        Assert.False(probe.gameObject.IsDestroyed);
        Assert.Same(probe.gameObject, GameObject.Find("a"));

        host.Step();
        Assert.True(probe.gameObject.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, probe.Own());
    }

    /// <summary>
    /// The engine keeps a destroyed object whole until the end of the frame: a behaviour destroyed by an
    /// earlier one's Update still gets this frame's Update and LateUpdate, then OnDisable and OnDestroy once.
    /// </summary>
    [Fact]
    public void AnObjectDestroyedDuringUpdateFinishesTheFrameAndIsDestroyedOnce()
    {
        var killer = NewProbe("killer");
        var victim = NewProbe("victim");
        host.Step();
        journal.Clear();
        killer.DuringUpdate = _ =>
        {
            EngineObject.Destroy(victim.gameObject);
            EngineObject.Destroy(victim.gameObject);
            EngineObject.Destroy(victim);
            Assert.True(victim.gameObject.IsDestroyPending);
            Assert.False(victim.gameObject.IsDestroyed);
        };

        // The first step carries out the destroy; the two after it would reveal a further call on
        // the victim.
        host.Step(3);

        // Three requests, two for the object and one for its component, still lead to a single
        // OnDisable and OnDestroy.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, victim.Own());
        Assert.True(victim.IsDestroyed);
        Assert.Equal(3, killer.Own().Count(c => c == "Update"));
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenFirst()
    {
        var parent = NewProbe("parent");
        NewProbe("child", parent.transform);
        host.Step();
        journal.Clear();

        EngineObject.Destroy(parent.gameObject);
        host.Step();

        // Updates run parent first, in creation order, but teardown finishes the child completely
        // before the parent is disabled.
        Assert.Equal(
            new[] { "parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate", "child:OnDisable", "child:OnDestroy", "parent:OnDisable", "parent:OnDestroy" },
            journal);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void ATransformCannotBeDestroyedOnItsOwn()
    {
        var probe = NewProbe("a");

        EngineObject.Destroy(probe.transform);
        host.Step(2);

        Assert.False(probe.gameObject.IsDestroyed);
        Assert.Equal(2, probe.Updates);
        // The request is refused with one logged error instead of an exception, and the object
        // keeps updating.
        Assert.Single(host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void ADelayedDestroyWaitsForScaledTime()
    {
        var probe = NewProbe("a");

        EngineObject.Destroy(probe.gameObject, 0.5f);
        // At 60 frames a second 0.5 s is 30 frames: after 29 the object is still there, and the
        // 30th gives it a last Update before it goes.
        host.Step(29);
        Assert.False(probe.IsDestroyed);
        host.Step();
        Assert.True(probe.IsDestroyed);
        Assert.Equal(30, probe.Updates);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectCreatedInactiveWakesOnlyOnItsFirstActivation(bool inactiveThroughParent)
    {
        var holder = new GameObject("holder");
        var go = new GameObject("a", holder.transform);
        // Either the object itself or its parent is switched off; a child of an inactive parent
        // counts as inactive too.
        var switched = inactiveThroughParent ? holder : go;
        switched.SetActive(false);
        // Added after switching off, because a behaviour added to an active object wakes at once.
        var probe = Probe.On(go, journal, "a");

        host.Step(3);
        Assert.Empty(journal);

        switched.SetActive(true);
        // Awake and OnEnable run inside SetActive, before any frame; Start still waits for the
        // next step.
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Own());

        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Own());
    }

    [Fact]
    public void DeactivatingDisablesAndStopsUpdatesUntilReactivated()
    {
        var parent = new GameObject("parent");
        var probe = NewProbe("a", parent.transform);
        host.Step();
        journal.Clear();

        // The probe sits on the child, so this also shows that the parent's state reaches down at
        // once.
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, probe.Own());
        Assert.False(probe.isActiveAndEnabled);
        host.Step(3);
        Assert.Equal(new[] { "OnDisable" }, probe.Own());

        parent.SetActive(true);
        host.Step();
        // Coming back brings OnEnable but no second Awake or Start.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, probe.Own());
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesAndEnablingResumesThemWithoutANewStart()
    {
        var probe = NewProbe("a");
        // Needed for the FixedUpdate check below.
        probe.RecordsFixedSteps = true;
        host.Step();
        journal.Clear();

        probe.enabled = false;
        // Setting the same value again changes nothing, so OnDisable appears once.
        probe.enabled = false;
        host.Step(5);
        Assert.Equal(new[] { "OnDisable" }, probe.Own());

        journal.Clear();
        probe.enabled = true;
        host.Step(3);
        Assert.Equal("OnEnable", probe.Own().First());
        Assert.Equal(3, probe.Own().Count(c => c == "Update"));
        // Checks that fixed steps resume, not how many fall into three frames.
        Assert.Contains("FixedUpdate", probe.Own());
        Assert.DoesNotContain("Start", probe.Own());
    }

    [Fact]
    public void ABehaviourDisabledBeforeItsFirstFrameStartsWhenFirstEnabled()
    {
        var probe = NewProbe("a");
        probe.enabled = false;
        host.Step(2);
        // The probe was enabled on creation, hence the OnEnable, but was switched off before a
        // frame could start it.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, probe.Own());

        probe.enabled = true;
        host.Step();
        // The second frame shows that Start is not repeated.
        host.Step();
        Assert.Equal(1, probe.Own().Count(c => c == "Start"));
        Assert.Equal(2, probe.Updates);
    }

    [Fact]
    public void ABehaviourAddedDuringUpdateWakesAtOnceAndStartsNextFrame()
    {
        var spawner = NewProbe("spawner");
        host.Step();
        Probe? spawned = null;
        spawner.DuringUpdate = _ =>
        {
            // Clears itself first, so later frames do not spawn more probes.
            spawner.DuringUpdate = null;
            spawned = NewProbe("spawned");
        };

        host.Step();
        Assert.NotNull(spawned);
        // The new probe is awake but sits out the rest of the frame it was created in, with not
        // even a LateUpdate.
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned.Own());

        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, spawned.Own());
    }

    [Fact]
    public void AFailingUpdateIsLoggedAndTheOthersStillRun()
    {
        var first = NewProbe("first");
        var faulty = NewProbe("faulty");
        var last = NewProbe("last");
        // Placed between two healthy probes, so that both an earlier and a later one are seen to
        // survive the exception.
        faulty.DuringUpdate = _ => throw new InvalidOperationException("broken on purpose");

        host.Step(2);

        Assert.Equal(2, first.Updates);
        Assert.Equal(2, last.Updates);
        Assert.Equal(2, faulty.Updates);
        // The exception ends just that one Update call: the faulty probe still gets its LateUpdate
        // and is updated again in the next frame.
        Assert.Equal(2, faulty.Own().Count(c => c == "LateUpdate"));
        var errors = host.LogLines.Messages(LogLevel.Error).ToList();
        // One error for each of the two frames, naming the failed method and carrying the
        // exception's message.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("broken on purpose", e));
        Assert.All(errors, e => Assert.Contains("Update", e));
    }
}
