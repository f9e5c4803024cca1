/*
 * Checks how far an Animator's clip has moved after a given time, under looping, pausing, time
 * scale and speed. Most cases slide an object from x = 0 to x = 10 in one second, so x divided by
 * ten is the share of the clip played. Make gives the Animator one state that starts by itself,
 * and host.Advance supplies the time.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using static TreatLab.Engine.Tests.Animation.Clips;

namespace TreatLab.Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class PlaybackTimeTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());

    public void Dispose() => host.Dispose();

    private static Animator Make(AnimationClip clip, Transform? parent = null, float stateSpeed = 1f)
    {
        var animator = new GameObject("animated", parent).AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Play", clip, stateSpeed);
        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// normalizedTime goes on counting past 1 whether or not the clip loops. After 1.25 seconds the
    /// looping clip is a quarter into its second round, at x = 2.5, while the other kind would stay
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5, 5f)]
    [InlineData(false, 1.5, 10f)]
    [InlineData(true, 0.5, 5f)]
    [InlineData(true, 1.25, 2.5f)]
    public void ALoopingClipWrapsAndAnyOtherHoldsItsLastFrame(bool loop, double seconds, float x)
    {
        var animator = Make(Slide("slide", 0f, 10f, 1f, loop));

        host.Advance(seconds);

        Assert.Equal(x, X(animator), 3);
        Assert.Equal((float)seconds, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    public static TheoryData<string> WaysToStop => new() { "disabled", "object inactive", "parent inactive" };

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void AStoppedAnimatorKeepsItsPoseAndGoesOnWhereItWas(string how)
    {
        var parent = new GameObject("parent");
        var animator = Make(Slide("slide", 0f, 10f, 1f), parent.transform);
        host.Advance(0.5);
        // Pairs each way of stopping with its reverse, so the same delegate stops the Animator
        // with false and starts it again with true.
        Action<bool> run = how switch
        {
            "disabled" => on => animator.enabled = on,
            "object inactive" => on => animator.gameObject.SetActive(on),
            _ => on => parent.SetActive(on),
        };

        // The second spent stopped must not count: the clip waits at 0.5 and the quarter second
        // after the restart brings it to 0.75, so x is 7.5 and not 10.
        run(false);
        host.Advance(1.0);
        Assert.Equal(5f, X(animator), 3);

        run(true);
        host.Advance(0.25);
        Assert.Equal(7.5f, X(animator), 3);
    }

    [Fact]
    public void PlayOnADisabledAnimatorWaitsForItToBeEnabled()
    {
        var animator = Make(Slide("slide", 0f, 10f, 1f));
        host.Step();
        animator.enabled = false;

        animator.Play("Play", 0, 0.5f);
        // One frame of 1/60 second has moved the object to 0.17. Play on the disabled Animator is
        // remembered but leaves this pose alone.
        Assert.Equal(0.17f, X(animator), 2);

        animator.enabled = true;
        host.Step();
        // The jump to half the clip takes effect now and the frame adds its own 1/60 second,
        // giving 5 + 0.17.
        Assert.Equal(5.17f, X(animator), 2);
    }

    [Fact]
    public void UnscaledTimePlaysAtTimeScaleZeroAndScaledTimeDoesNot()
    {
        var scaled = Make(Slide("slide", 0f, 10f, 1f));
        var unscaled = Make(Slide("slide", 0f, 10f, 1f));
        unscaled.useUnscaledTime = true;
        Time.timeScale = 0f;

        host.Advance(0.5);

        // Rounded because the tuples are compared exactly, and thirty added frame times need not
        // come to precisely 5.
        Assert.Equal((0f, 5f), (X(scaled), (float)Math.Round(X(unscaled), 3)));
    }

    /// <summary>
    /// The distance is 10 times 0.25 seconds times both speeds: 2 and 0.5 cancel out to 2.5, and a
    /// speed of 0 holds the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2.5f)]
    [InlineData(2f, 1f, 5f)]
    [InlineData(2f, 0.5f, 2.5f)]
    [InlineData(0f, 1f, 0f)]
    public void TheAnimatorsSpeedAndTheStatesSpeedMultiply(float animatorSpeed, float stateSpeed, float x)
    {
        var animator = Make(Slide("slide", 0f, 10f, 1f), stateSpeed: stateSpeed);
        animator.speed = animatorSpeed;

        host.Advance(0.25);

        Assert.Equal(x, X(animator), 3);
    }
}
