/*
 * Checks when an Animator calls the methods named by the events in its clip, and on which object.
 * Make puts a Listener and an Animator on one object and gives the Animator a single state, which
 * starts playing by itself. The host then moves time on in frames of 1/60 second, and the Listener
 * notes what it heard and at which engine time. An event without a receiver shows up as an error
 * in the host's log instead.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimationEventTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own host
    /// and disposes of it at the end.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    private IEnumerable<string> Errors => host.LogLines.Messages(LogLevel.Error);

    private static (Animator Animator, Listener Listener) Make(AnimationClip clip)
    {
        var go = new GameObject("animated");
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        animator.controller = controller;
        return (animator, listener);
    }

    /// <summary>
    /// The Animator finds these methods by the name given in AddEvent, although they are private.
    /// Finished takes the event's string parameter, while Beat shows that a method without
    /// parameters is accepted too.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<(string Label, float Time)> Heard { get; } = new();

        private void Finished(string label) => Heard.Add((label, Time.time));

        private void Beat() => Heard.Add(("beat", Time.time));
    }

    [Fact]
    public void AnEventAtTheEndOfAClipFiresOnceWhenTheEndIsReachedWithItsParameter()
    {
        var (_, listener) = Make(new AnimationClip("show", 1.2f).AddEvent(1.2f, "Finished", "shown"));

        // At 60 frames a second 1.2 seconds are 72 frames, so after 71 the clip stands just short
        // of its end and the next step reaches it.
        host.Step(71);
        Assert.Empty(listener.Heard);

        host.Step();
        Assert.Equal("shown", Assert.Single(listener.Heard).Label);
        Assert.Equal(1.2f, listener.Heard[0].Time, 4);

        host.Advance(3.0);
        Assert.Single(listener.Heard);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// In 1.9 seconds a clip of 0.5 seconds starts four rounds. An event at 0.25 is heard in each,
    /// the last time at 1.75; one at the very end is heard three times, as its fourth turn would
    /// come at 2.0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { 0.25f, 0.75f, 1.25f, 1.75f })]
    [InlineData(0.5f, new[] { 0.5f, 1.0f, 1.5f })]
    [InlineData(0f, new[] { 0f, 0.5f, 1.0f, 1.5f })]
    public void AnEventOfALoopingClipFiresOnEveryRound(float eventTime, float[] expectedTimes)
    {
        var (_, listener) = Make(new AnimationClip("walk", 0.5f, loop: true).AddEvent(eventTime, "Beat"));

        host.Advance(1.9);

        // Each call comes in the frame that reaches its time (the first frame plays the clip's start).
        var heardAt = listener.Heard.Select(h => h.Time).ToArray();
        Assert.Equal(expectedTimes.Length, heardAt.Length);
        Assert.All(expectedTimes.Zip(heardAt), pair => Assert.InRange(pair.Second, pair.First, pair.First + 1f / 60f + 1e-4f));
    }

    /// <summary>
    /// The first run ends after 0.5 seconds and has fired its event once; Play rewinds the state,
    /// so the second run adds exactly one more call.
    /// </summary>
    [Fact]
    public void PlayingAStateAgainFiresItsEventsAgain()
    {
        var (animator, listener) = Make(new AnimationClip("pour", 0.5f).AddEvent(0.25f, "Beat"));
        host.Advance(1.0);

        animator.Play("Play");
        host.Advance(1.0);

        Assert.Equal(2, listener.Heard.Count);
    }

    [Fact]
    public void AnEventNobodyReceivesIsLoggedAsAnError()
    {
        Make(new AnimationClip("show", 0.5f).AddEvent(0.1f, "NobodyListens"));

        host.Advance(1.0);

        Assert.Equal("AnimationEvent 'NobodyListens' has no receiver", Assert.Single(Errors));
    }

    [Fact]
    public void AnEventOnlyReachesTheAnimatorsOwnObject()
    {
        var (animator, _) = Make(new AnimationClip("show", 0.5f).AddEvent(0.1f, "Finished", "x"));
        var child = new GameObject("child", animator.transform).AddComponent<Listener>();
        // Destroyed at once rather than at some later point, so the event at 0.1 seconds finds no
        // receiver on the Animator's own object. The child's Listener must not stand in for it.
        Destroy(animator.GetComponent<Listener>()!);

        host.Advance(1.0);

        Assert.Empty(child.Heard);
        Assert.Single(Errors);
    }

    private static void Destroy(EngineObject target) => EngineObject.DestroyImmediate(target);
}
