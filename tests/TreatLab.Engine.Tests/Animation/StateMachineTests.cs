/*
 * Drives Animators through transitions, triggers, Play and cross-fades, and reads the outcome as a
 * state name and an x position. A test adds parameters first, then states, then the transitions
 * that name both, because AddTransition rejects names it does not know. Make puts the controller
 * on a new object, which begins in the state added first. Time moves only when the host steps or
 * advances, in frames of 1/60 second. The held clips give their states different x values, so a
 * blend between two states shows as a number between them.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using static TreatLab.Engine.Tests.Animation.Clips;

namespace TreatLab.Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    private static Animator Make(AnimatorController controller)
    {
        var animator = new GameObject("thing").AddComponent<Animator>();
        animator.controller = controller;
        return animator;
    }

    private static string State(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// A transition without a fade length is complete in the step that takes it, so one frame after
    /// SetBool both the state and the pose have changed. The bool keeps its value, unlike a
    /// trigger, and has to be set back for the return.
    /// </summary>
    [Fact]
    public void ABoolSwitchesBetweenTwoStatesAndThePoseFollows()
    {
        var controller = new AnimatorController().AddBool("bOn");
        controller.AddState("Off", Hold("off", 0f));
        controller.AddState("On", Hold("on", 10f));
        controller.AddTransition("Off", "On", conditions: Condition.IsTrue("bOn"))
                  .AddTransition("On", "Off", conditions: Condition.IsFalse("bOn"));
        var animator = Make(controller);
        host.Step(5);
        Assert.Equal(("Off", 0f), (State(animator), X(animator)));

        animator.SetBool("bOn", true);
        host.Step();
        Assert.Equal(("On", 10f, true), (State(animator), X(animator), animator.GetBool("bOn")));

        host.Step(10);
        animator.SetBool("bOn", false);
        host.Step();
        Assert.Equal(("Off", 0f), (State(animator), X(animator)));
    }

    [Fact]
    public void ATriggerTakesOneTransitionAndIsUsedUpByIt()
    {
        var controller = new AnimatorController().AddTrigger("tJump");
        controller.AddState("Idle", Hold("idle", 0f));
        controller.AddState("Jump", Hold("jump", 5f, seconds: 0.5f));
        // The way back has no condition; it only waits for the Jump clip to end after 0.5 seconds.
        controller.AddTransition("Idle", "Jump", conditions: Condition.Trigger("tJump"))
                  .AddTransition("Jump", "Idle", hasExitTime: true);
        var animator = Make(controller);

        animator.SetTrigger("tJump");
        host.Step();
        Assert.Equal(("Jump", 5f), (State(animator), X(animator)));

        host.Advance(0.5);
        // A trigger left set would send Idle straight back into Jump; the extra second shows that
        // the first transition used it up.
        host.Advance(1.0);
        Assert.Equal(("Idle", 0f), (State(animator), X(animator)));

        // Set while nothing can use it, a trigger waits for a transition that does.
        host.Step();
        animator.SetTrigger("tJump");
        host.Step();
        // Jump is playing now and its only way out ignores the trigger. It stays set for the half
        // second until Idle returns, and the next step spends it on a second jump.
        animator.SetTrigger("tJump");
        host.Advance(0.5);
        host.Step();
        Assert.Equal("Jump", State(animator));

        // A trigger that is reset before it is used is gone.
        animator.SetTrigger("tJump");
        animator.ResetTrigger("tJump");
        host.Advance(1.0);
        Assert.Equal("Idle", State(animator));
    }

    /// <summary>
    /// The Slide clip lasts 2 seconds, so one second adds 0.5 to the normalized time. Starting at
    /// 0.25 gives x = 2.5 at once and 7.5 a second later; starting at 0.75 runs past the end and
    /// holds 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(0.25f, 2.5f, 7.5f)]
    [InlineData(0.75f, 7.5f, 10f)]
    [InlineData(1.5f, 10f, 10f)]
    public void PlayJumpsToTheNormalizedTimeAndPosesAtOnce(float normalizedTime, float xAtOnce, float xOneSecondLater)
    {
        var controller = new AnimatorController();
        controller.AddState("Rest", Hold("rest", -3f));
        controller.AddState("Slide", Slide("slide", 0f, 10f, 2f));
        var animator = Make(controller);
        // Assigning the controller has already posed the object in its first state, before any
        // frame has run.
        Assert.Equal(-3f, X(animator));

        animator.Play("Slide", -1, normalizedTime);

        Assert.Equal(xAtOnce, X(animator), 4);
        Assert.Equal(normalizedTime, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        host.Advance(1.0);
        Assert.Equal(xOneSecondLater, X(animator), 3);
        Assert.Equal(normalizedTime + 0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    public static TheoryData<string> FadeKinds => new() { "seconds", "normalized", "transition" };

    /// <summary>
    /// The three kinds are set up to fade for the same half second. CrossFade measures its length
    /// in units of the target clip, so 0.25 of the 2 second clip B equals the 0.5 seconds given to
    /// CrossFadeInFixedTime. A quarter second later the pose is the mean of 0 and 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(FadeKinds))]
    public void ACrossFadeIsHalfWayAtHalfItsLength(string kind)
    {
        var controller = new AnimatorController().AddBool("bGo");
        controller.AddState("A", Hold("a", 0f));
        controller.AddState("B", Hold("b", 10f, seconds: 2f));
        controller.AddTransition("A", "B", 0.5f, conditions: Condition.IsTrue("bGo"));
        var animator = Make(controller);
        host.Step();

        switch (kind)
        {
            case "seconds":
                animator.CrossFadeInFixedTime("B", 0.5f);
                break;
            case "normalized":
                animator.CrossFade("B", 0.25f);
                break;
            default:
                // The transition is taken in the first frame and fades from the next one on.
                animator.SetBool("bGo", true);
                host.Step();
                break;
        }

        host.Advance(0.25);
        Assert.Equal(5f, X(animator), 3);
        Assert.True(animator.IsInTransition(0));

        // The second quarter second completes the fade, which ends the transition as well as the
        // blend.
        host.Advance(0.25);
        Assert.Equal(10f, X(animator), 4);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void AskingEveryFrameToFadeIntoTheSameStateDoesNotHoldTheFadeBack()
    {
        var controller = new AnimatorController();
        controller.AddState("A", Hold("a", 0f));
        controller.AddState("B", Hold("b", 10f));
        var animator = Make(controller);

        // Thirty frames are just the half second the fade needs. If a repeated call started it
        // over, x would stay near 0 rather than reach 10.
        for (var frame = 0; frame < 30; frame++)
        {
            animator.CrossFadeInFixedTime("B", 0.5f);
            host.Step();
        }

        Assert.Equal(10f, X(animator), 4);
    }

    /// <summary>
    /// Halfway from A to B the pose is 5, and the fade to C has to set out from there. Its first
    /// frame covers 1/60 of the way from 5 to 20, about 5.25. Starting from B's full pose would
    /// make x jump to more than 10.
    /// </summary>
    [Fact]
    public void AFadeCutShortStartsTheNextOneFromWhereThePoseWas()
    {
        var controller = new AnimatorController();
        controller.AddState("A", Hold("a", 0f));
        controller.AddState("B", Hold("b", 10f));
        controller.AddState("C", Hold("c", 20f));
        var animator = Make(controller);
        animator.CrossFadeInFixedTime("B", 1f);
        host.Advance(0.5);
        var cutAt = X(animator);

        animator.CrossFadeInFixedTime("C", 1f);
        host.Step();

        Assert.Equal(5f, cutAt, 3);
        Assert.InRange(X(animator), cutAt, cutAt + 0.5f);
        host.Advance(1.0);
        Assert.Equal(20f, X(animator), 4);
    }

    /// <summary>
    /// An exit time is a share of the clip, here equal to seconds because A lasts one second. In
    /// the last case it has passed at 0.5 but the bool is still false, so A goes on until the bool
    /// is set for the frame at 0.8.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.0)]
    [InlineData(0.5f, false, 0.5)]
    [InlineData(0.5f, true, 0.8)]
    public void AnExitTimeTransitionWaitsForItsTimeAndItsConditions(float exitTime, bool waitForBool, double switchesAt)
    {
        // When the case does not wait for the bool it starts out true, which leaves the exit time
        // as the only thing to wait for.
        var controller = new AnimatorController().AddBool("bReady", defaultValue: !waitForBool);
        controller.AddState("A", Slide("a", 0f, 10f, 1f));
        controller.AddState("B", Hold("b", -5f));
        controller.AddTransition("A", "B", hasExitTime: true, exitTime: exitTime, conditions: Condition.IsTrue("bReady"));
        var animator = Make(controller);

        // Stops one frame before the expected switch, so the test catches a transition that comes
        // too early as well as one that comes too late.
        host.Advance(switchesAt - 1.0 / 60.0);
        if (waitForBool)
        {
            animator.SetBool("bReady", true);
        }

        Assert.Equal("A", State(animator));
        host.Step();
        Assert.Equal(("B", -5f), (State(animator), X(animator)));
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Walk")]
    public void AnAnyStateTransitionLeavesWhicheverStatePlays(string from)
    {
        var controller = new AnimatorController().AddTrigger("tHurt");
        controller.AddState("Idle", Hold("idle", 0f));
        controller.AddState("Walk", Slide("walk", 0f, 4f, 1f, loop: true));
        controller.AddState("Hurt", Hold("hurt", -1f));
        // A null source state makes the transition apply from whichever state is playing.
        controller.AddTransition(null, "Hurt", conditions: Condition.Trigger("tHurt"));
        var animator = Make(controller);
        animator.Play(from);
        host.Step(10);

        animator.SetTrigger("tHurt");
        host.Step();

        Assert.Equal(("Hurt", -1f), (State(animator), X(animator)));
    }

    /// <summary>
    /// The bool stays true, so the condition still holds in the frames after Hurt was entered.
    /// Entering it again each time would keep the normalized time near 0; left alone it comes to
    /// about 0.48, half a second less the frame that took the transition.
    /// </summary>
    [Fact]
    public void AnAnyStateTransitionDoesNotRestartTheStateItLeadsTo()
    {
        var controller = new AnimatorController().AddBool("bHurt", defaultValue: true);
        controller.AddState("Idle", Hold("idle", 0f));
        controller.AddState("Hurt", Slide("hurt", 0f, 10f, 1f));
        controller.AddTransition(null, "Hurt", conditions: Condition.IsTrue("bHurt"));
        var animator = Make(controller);

        host.Advance(0.5);

        Assert.Equal("Hurt", State(animator));
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.5f);
    }

    /// <summary>
    /// The order within a frame is Update, then the Animator, then LateUpdate. Code that reads a
    /// pose in Update therefore sees the one from the frame before.
    /// </summary>
    [Fact]
    public void StatesMoveOnInTheAnimateStepOfTheFrame()
    {
        var controller = new AnimatorController().AddBool("bOn");
        controller.AddState("Off", Hold("off", 0f));
        controller.AddState("On", Hold("on", 10f));
        controller.AddTransition("Off", "On", conditions: Condition.IsTrue("bOn"));
        var animator = Make(controller);
        var watcher = animator.gameObject.AddComponent<PoseWatcher>();
        host.Step();

        watcher.OnUpdate = () => animator.SetBool("bOn", true);
        host.Step();

        // Set in Update, the pose is there by LateUpdate of the same frame, not in Update.
        Assert.Equal((0f, 10f), (watcher.XInUpdate, watcher.XInLateUpdate));
    }

    public static TheoryData<string> BadTransitions => new() { "unknown state", "unknown parameter", "bool used as trigger", "no condition nor exit time" };

    [Theory]
    [MemberData(nameof(BadTransitions))]
    public void AMisspeltTransitionFailsWhereTheControllerIsBuilt(string fault)
    {
        var controller = new AnimatorController().AddBool("bOn").AddTrigger("tGo");
        // A state may have no clip; only the names matter here, since nothing is played.
        controller.AddState("A", null);
        controller.AddState("B", null);

        // The call is wrapped in a delegate so that the exception is thrown inside Assert.Throws
        // and not while the test is still setting up.
        Action add = fault switch
        {
            "unknown state" => () => controller.AddTransition("A", "C", conditions: Condition.IsTrue("bOn")),
            "unknown parameter" => () => controller.AddTransition("A", "B", conditions: Condition.IsTrue("bOff")),
            "bool used as trigger" => () => controller.AddTransition("A", "B", conditions: Condition.Trigger("bOn")),
            _ => () => controller.AddTransition("A", "B"),
        };

        Assert.Throws<ArgumentException>(add);
    }

    /// <summary>
    /// Notes x twice in a frame, on either side of the animate step. OnUpdate runs before the first
    /// reading, so XInUpdate would also show a change of pose made directly by the call in it.
    /// </summary>
    private sealed class PoseWatcher : Behaviour
    {
        public Action? OnUpdate { get; set; }

        public float XInUpdate { get; private set; }

        public float XInLateUpdate { get; private set; }

        protected internal override void Update()
        {
            OnUpdate?.Invoke();
            XInUpdate = transform.localPosition.X;
        }

        protected internal override void LateUpdate() => XInLateUpdate = transform.localPosition.X;
    }
}
