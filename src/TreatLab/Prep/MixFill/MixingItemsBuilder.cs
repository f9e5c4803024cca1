using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Widgets;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// Builds what the child handles in the mixing scene: the four pouring items (each "AnimationHolder" with its
/// tilting "Body" and its "Stream") and the two tools (the whisk, and the hand mixer behind its lock).
/// </summary>
internal static class MixingItemsBuilder
{
    /// <summary>One pouring item: its picture, where its spout sits on the upright picture, and how far it tilts.</summary>
    public sealed record Pourer(string Name, int ItemNo, string Kind, string State, float Seconds, string Art, Vector2 Size, Vector2 Spout, float Tilt, Color StreamTint, string StreamArt);

    /// <summary>The pour from the spout of the tilted body, in the item's own units.</summary>
    public static Vector2 TiltedSpout(Pourer item)
    {
        var radians = item.Tilt * Mathf.Deg2Rad;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(item.Spout.X * cos - item.Spout.Y * sin, item.Spout.X * sin + item.Spout.Y * cos);
    }

    public static DragItem Pour(Transform shelf, Pourer item, Vector2 rest, Transform target, float streamLength)
    {
        var root = Widget.Create(item.Name, shelf, rest, item.Size);
        var drag = root.gameObject.AddComponent<DragItem>();
        drag.ItemNo = item.ItemNo;
        drag.animationType = item.Kind;
        drag.TargetPoint = new Transform?[] { target };
        drag.testDistance = 1.5f;
        drag.bTestOnlyOnEndDrag = true;

        var holder = Widget.Create("AnimationHolder", root, Vector2.Zero, item.Size);
        var body = SceneKit.AddImage(holder, "Body", item.Art, Vector2.Zero, item.Size);
        body.raycastTarget = true;
        body.gameObject.AddComponent<NextItemWiggle>();

        var spout = TiltedSpout(item);
        var stream = Widget.Create<Image>("Stream", holder, spout, new Vector2(MixingArt.StreamSize.X, streamLength));
        ((RectTransform)stream.transform).pivot = new Vector2(0.5f, 1f);
        stream.sprite = ArtLibrary.Shared.Get(item.StreamArt);
        stream.color = item.StreamTint;
        stream.raycastTarget = false;
        stream.gameObject.SetActive(false);

        var animator = holder.gameObject.AddComponent<Animator>();
        animator.controller = item.Kind == ItemKinds.Cream
            ? MixingAnimations.Pour(item.State, item.Seconds, item.Tilt, (0.45f, nameof(AnimationEvents.PitcherStarFillingWaterToMold)), (2.2f, nameof(AnimationEvents.PitcherFinishFillingWaterToMold)))
            : MixingAnimations.Pour(item.State, item.Seconds, item.Tilt);
        animator.enabled = false;
        drag.animator = animator;
        if (item.Kind == ItemKinds.Cream)
        {
            holder.gameObject.AddComponent<AnimationEvents>().anim = animator;
        }

        RestingShadow.Under(shelf, root, new Vector2(0f, -item.Size.Y * 0.5f + 4f), new Vector2(item.Size.X * 1.15f, 24f),
            () => !drag.bDrag && !drag.bIskoriscen && !drag.bMovingBack);
        return drag;
    }

    /// <summary>The plain whisk: it mixes only while the finger moves it sideways.</summary>
    public static Mixer Whisk(Transform holder, Vector2 rest, Transform topLeft, Transform bottomRight)
    {
        var root = Widget.Create("Whisk", holder, rest, MixingArt.WhiskSize);
        var body = SceneKit.AddImage(root, "Body", MixingArt.Whisk, Vector2.Zero, MixingArt.WhiskSize);
        body.raycastTarget = true;
        var tip = Widget.Create(ItemParts.TestPoint, root, new Vector2(0f, -MixingArt.WhiskSize.Y * 0.42f), Vector2.One);
        var mixer = root.gameObject.AddComponent<Mixer>();
        mixer.TestPoint = tip;
        mixer.LimitTopLeft = topLeft;
        mixer.LimitBotomRight = bottomRight;
        mixer.EndScaleFactor = 1.12f;
        mixer.DragRotation = -15;
        Shadow(holder, root, mixer, MixingArt.WhiskSize);
        return mixer;
    }

    /// <summary>The hand mixer with its whirling beaters, locked until a video is watched: a tap on the lock asks for one.</summary>
    public static Mixer HandMixer(Transform holder, Vector2 rest, Transform topLeft, Transform bottomRight)
    {
        var size = MixingArt.HandMixerSize;
        var root = Widget.Create("HandMixer", holder, rest, size);
        var beaters = SceneKit.AddImage(root, "Beaters", MixingArt.Beaters, new Vector2(-18f, -size.Y * 0.5f + MixingArt.BeatersSize.Y * 0.5f), MixingArt.BeatersSize);
        beaters.raycastTarget = false;
        var body = SceneKit.AddImage(root, "Body", MixingArt.HandMixer, Vector2.Zero, size);
        body.raycastTarget = true;
        var tip = Widget.Create(ItemParts.TestPoint, root, new Vector2(-18f, -size.Y * 0.44f), Vector2.One);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = MixingAnimations.HandMixer();
        animator.enabled = false;

        var mixer = root.gameObject.AddComponent<Mixer>();
        mixer.animMixer = animator;
        mixer.TestPoint = tip;
        mixer.LimitTopLeft = topLeft;
        mixer.LimitBotomRight = bottomRight;
        mixer.EndScaleFactor = 1.08f;
        mixer.DragRotation = -12;
        mixer.enabled = false;

        root.gameObject.AddComponent<LockedItemTap>();
        var padlock = SceneKit.AddImage(root, "Lock", MixingArt.Lock, new Vector2(10f, 10f), MixingArt.LockSize);
        padlock.raycastTarget = true;
        padlock.gameObject.AddComponent<IdleBreath>().amplitude = 0.05f;
        Shadow(holder, root, mixer, size);
        return mixer;
    }

    /// <summary>A tool's shadow on the counter, gone while the tool is away from its place.</summary>
    private static void Shadow(Transform holder, Transform tool, Mixer mixer, Vector2 size) =>
        RestingShadow.Under(holder, tool, new Vector2(0f, -size.Y * 0.5f + 4f), new Vector2(size.X * 0.9f, 22f),
            () => !mixer.bDrag && !mixer.bInBowl && !mixer.bMovingBack);
}
