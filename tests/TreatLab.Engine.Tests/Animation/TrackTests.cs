/*
 * Checks what the tracks of a clip do to their targets: sprites, active switches, positions,
 * scales, colours and alpha. A track names its target by a path below the Animator's object, and
 * an empty path means that object itself. Make turns each clip into a state of the same name, with
 * the first one playing from the start. Tests that need one exact moment jump there with Play,
 * which poses at once; those about fades or lost targets let the host run time.
 */
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using static TreatLab.Engine.Tests.Animation.Clips;

namespace TreatLab.Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class TrackTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host exists by the time the two
    /// sprites create their textures.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly Sprite open = Picture("open");
    private readonly Sprite closed = Picture("closed");

    public void Dispose() => host.Dispose();

    private static Sprite Picture(string name) => new(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), new Vector2(4, 4)) { name = name };

    private static Animator Make(GameObject go, params AnimationClip[] clips)
    {
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController();
        foreach (var clip in clips)
        {
            controller.AddState(clip.name, clip);
        }

        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// Sprites and switches have no values in between: at 0.49 the first key still holds, and at
    /// exactly 0.5 the second one already counts.
    /// </summary>
    [Fact]
    public void PicturesAndTheActiveSwitchChangeAtTheirKeysWithNothingInBetween()
    {
        var body = new GameObject("Body");
        var hand = new GameObject("Hand", body.transform);
        var image = Widget.Create<Image>("Face", body.transform, Vector2.Zero, new Vector2(10, 10));
        var clip = new AnimationClip("wave", 1f)
            .AnimateSprite("Face", new Key<Sprite>(0f, open), new Key<Sprite>(0.5f, closed))
            .AnimateActive("Hand", new Key<bool>(0f, true), new Key<bool>(0.5f, false), new Key<bool>(0.9f, true));
        var animator = Make(body, clip);

        animator.Play("wave", 0, 0.49f);
        Assert.Equal((open, true), (image.sprite, hand.activeSelf));

        animator.Play("wave", 0, 0.5f);
        Assert.Equal((closed, false), (image.sprite, hand.activeSelf));

        // An inactive target is still found by its path and switched back on.
        animator.Play("wave", 0, 0.9f);
        Assert.True(hand.activeSelf);
    }

    /// <summary>
    /// A picture cannot be blended, so the outgoing state's sprite stays until half of the one
    /// second fade is over: still open at 0.45, closed at 0.55.
    /// </summary>
    [Fact]
    public void InACrossFadePicturesSwitchAtTheMiddle()
    {
        var go = new GameObject("thing");
        var renderer = go.AddComponent<SpriteRenderer>();
        var animator = Make(
            go,
            new AnimationClip("A", 1f).AnimateSprite("", new Key<Sprite>(0f, open)),
            new AnimationClip("B", 1f).AnimateSprite("", new Key<Sprite>(0f, closed)));
        animator.CrossFadeInFixedTime("B", 1f);

        host.Advance(0.45);
        Assert.Same(open, renderer.sprite);

        host.Advance(0.1);
        Assert.Same(closed, renderer.sprite);
    }

    /// <summary>
    /// State A has no scale track, so there is no outgoing value to blend with. The fade takes the
    /// object's own scale of 2 instead, and halfway to B's 0 it stands at 1.
    /// </summary>
    [Fact]
    public void APropertyOnlyTheIncomingStateDrivesFadesFromWhereItWas()
    {
        var go = new GameObject("thing");
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        var animator = Make(
            go,
            Hold("A", 0f),
            new AnimationClip("B", 1f).AnimateScale("", new Key<Vector3>(0f, Vector3.Zero)));

        animator.CrossFadeInFixedTime("B", 0.5f);
        host.Advance(0.25);

        Assert.Equal(1f, go.transform.localScale.X, 3);
    }

    /// <summary>
    /// The clip lasts 2 seconds, so normalized time 0.5 is second 1, halfway between the keys at
    /// 0.5 and 1.5. CubicIn gives 0.5 cubed, 0.125 of the way to 10, and CubicOut the mirrored
    /// 0.875. The ease belongs to the key the way starts from, so the second key's Step plays no
    /// part here.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.CubicIn, 1.25f)]
    [InlineData(Ease.CubicOut, 8.75f)]
    [InlineData(Ease.CubicInOut, 5f)]
    [InlineData(Ease.Step, 0f)]
    public void AKeysEaseShapesTheWayToTheNextKey(Ease ease, float xHalfWay)
    {
        var go = new GameObject("thing");
        var clip = new AnimationClip("move", 2f).AnimatePosition(
            "",
            new Key<Vector3>(0.5f, Vector3.Zero, ease),
            new Key<Vector3>(1.5f, new Vector3(10f, 0f, 0f), Ease.Step),
            new Key<Vector3>(2f, new Vector3(20f, 0f, 0f)));
        var animator = Make(go, clip);

        animator.Play("move", 0, 0.5f);
        Assert.Equal(xHalfWay, X(animator), 3);

        // Before the first key the first key's value holds, after the last the last one's.
        animator.Play("move", 0, 0.1f);
        Assert.Equal(0f, X(animator));
        animator.Play("move", 0, 2f);
        Assert.Equal(20f, X(animator));
    }

    /// <summary>
    /// A curve that never overshoots would keep the scale at or below its final 1 all the way, so a
    /// value above 1.01 before the end proves the swing past the target.
    /// </summary>
    [Fact]
    public void ABackOutEaseOvershootsBeforeItSettles()
    {
        var go = new GameObject("thing");
        var animator = Make(go, new AnimationClip("pop", 1f).AnimateScale("", new Key<Vector3>(0f, Vector3.Zero, Ease.BackOut), new Key<Vector3>(1f, Vector3.One)));

        animator.Play("pop", 0, 0.6f);

        Assert.True(go.transform.localScale.X > 1.01f, $"scale {go.transform.localScale.X}");
    }

    public static TheoryData<string> AlphaTargets => new() { "widget group", "image", "sprite renderer" };

    [Theory]
    [MemberData(nameof(AlphaTargets))]
    public void AlphaGoesToTheWidgetGroupIfThereIsOneElseToTheColour(string kind)
    {
        var canvas = Widget.CreateCanvas("Canvas");
        var target = kind == "sprite renderer" ? new GameObject("Target", canvas.transform) : Widget.Create("Target", canvas.transform, Vector2.Zero, new Vector2(10, 10)).gameObject;
        var group = kind == "widget group" ? target.AddComponent<CanvasGroup>() : null;
        // The component is added only further down, so the colour is looked up when the delegate
        // is called, after the clip has posed the target.
        Func<Color> tint = kind == "sprite renderer" ? () => target.GetComponent<SpriteRenderer>()!.color : () => target.GetComponent<Image>()!.color;
        if (kind == "sprite renderer")
        {
            target.AddComponent<SpriteRenderer>();
        }
        else
        {
            target.AddComponent<Image>();
        }

        var clip = new AnimationClip("fade", 1f)
            .AnimateColor("Target", new Key<Color>(0f, new Color(1f, 0f, 0f)))
            .AnimateAlpha("Target", new Key<float>(0f, 0.25f));
        // No frame is needed before the checks, because assigning the controller applies the
        // clip's first pose.
        Make(canvas.gameObject, clip);

        // The colour track itself sets an alpha of 1. With a group present that value stays and
        // the group carries the 0.25; without one the alpha track replaces it in the colour.
        Assert.Equal(new Color(1f, 0f, 0f, group is null ? 0.25f : 1f), tint());
        Assert.Equal(0.25f, group?.alpha ?? 0.25f);
    }

    /// <summary>
    /// Body/Ghost never exists, yet the track for Body/Hand beside it must work, and the log must
    /// stay free of warnings and errors.
    /// </summary>
    [Fact]
    public void AMissingTargetIsSkippedAndADestroyedOneIsLookedUpAgain()
    {
        var root = new GameObject("Root");
        var body = new GameObject("Body", root.transform);
        var first = new GameObject("Hand", body.transform);
        Make(
            root,
            new AnimationClip("reach", 1f)
                .AnimatePosition("Body/Ghost", new Key<Vector3>(0f, Vector3.One))
                .AnimatePosition("Body/Hand", new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1f, new Vector3(6f, 0f, 0f))));
        host.Advance(0.5);
        Assert.Equal(3f, first.transform.localPosition.X, 3);

        // The clip plays on while its target is gone. Two frames after second 0.5 it stands at
        // 0.533, and 6 times that puts the new Hand at 3.2, not back at the start.
        EngineObject.Destroy(first);
        host.Step();
        var second = new GameObject("Hand", body.transform);
        host.Step();

        Assert.Equal(3.2f, second.transform.localPosition.X, 3);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
    }
}
