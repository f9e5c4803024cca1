using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Prep.FreezeIceCream;

/// <summary>
/// The three serving set-ups under the serving holder, drawn like the treats of the decoration scene so the balls
/// sit where they will sit there: "IceCream1" the cone for one ball ("p1", then "ScoopSnapPos"), "IceCream2" the cone
/// for two (the upper place, the lower place, "ScoopSnapPos"), "IceCream3" the cup for three (its back, the top,
/// right and left places, its front as the slot for the decorated cup's picture, "ScoopSnapPos"). Each ball place's
/// first child is its ball, hidden until served. The cones wait in a little stand, drawn last.
/// </summary>
internal static class ServingSetUpsBuilder
{
    /// <summary>The treats are shown at this part of their size in the decoration scene's units.</summary>
    public const float Scale = 0.72f;

    /// <summary>A ball as it sits on a cone here (and on the scoop when full).</summary>
    public static Vector2 BallSize => DecorationArt.BallSize * Scale;

    /// <summary>Where the scoop hovers while it turns a ball over onto its place, from that place.</summary>
    private static readonly Vector2 SnapAbove = new(-110f, 250f);

    public static GameObject?[] Build(Transform holder)
    {
        var up = -DecorationArt.OneBallConeCentre;
        var one = Cone(holder, "IceCream1", up);
        BallPlace(one, "p1", DecorationArt.ConeBall1Offset + up, 1f);
        Snap(one, DecorationArt.ConeBall1Offset + up);
        Stand(one, DecorationArt.ConeOffset + up);

        var two = Cone(holder, "IceCream2", Vector2.Zero);
        BallPlace(two, "p2", DecorationArt.ConeBall2Offset, 1f);
        BallPlace(two, "p1", DecorationArt.ConeBall1Offset, 1f);
        Snap(two, DecorationArt.ConeBall2Offset);
        Stand(two, DecorationArt.ConeOffset);

        var cup = Widget.Create("IceCream3", holder, Vector2.Zero, Vector2.One);
        cup.localScale = new Vector3(Scale, Scale, 1f);
        Picture(cup, TreatParts.CupBack, DecorationArt.CupBack, DecorationArt.CupBackOffset, DecorationArt.CupBackSize);
        BallPlace(cup, "p3", DecorationArt.CupBall1Offset, DecorationArt.CupBallScale);
        BallPlace(cup, "p2", DecorationArt.CupBall2Offset, DecorationArt.CupBallScale);
        BallPlace(cup, "p1", DecorationArt.CupBall3Offset, DecorationArt.CupBallScale);
        Picture(cup, TreatParts.CupFront, DecorationArt.CupFront, DecorationArt.CupFrontOffset, DecorationArt.CupFrontSize);
        Snap(cup, DecorationArt.CupBall1Offset);
        CupShadow(holder, cup);

        return new GameObject?[] { one.gameObject, two.gameObject, cup.gameObject };
    }

    /// <summary>
    /// The cup stands on the decoration scene's soft shadow, right under its foot. The shadow lies in the holder
    /// beside the set-ups, so the cup's own children keep their places, and it shows only while the cup is there
    /// (the cones stand in their stand instead).
    /// </summary>
    private static void CupShadow(Transform holder, RectTransform cup)
    {
        if (cup.Find(TreatParts.CupFront)?.gameObject.GetComponent<Image>() is not { } front || TreatShadow.FootOf(front) is not { } foot)
        {
            return;
        }

        var shadow = TreatShadow.Under(holder, foot.Foot * Scale, foot.Width * Scale);
        shadow.color = Color.White.WithAlpha(0f);
        shadow.gameObject.AddComponent<RestingShadow>().atRest = () => EngineObject.IsAlive(cup.gameObject) && cup.gameObject.activeInHierarchy;
    }

    /// <summary>A set-up that is itself the cone's picture, drawn under its balls; its children are placed from the treat's origin.</summary>
    private static RectTransform Cone(Transform holder, string name, Vector2 shift)
    {
        var offset = DecorationArt.ConeOffset + shift;
        var size = DecorationArt.ConeSize;
        var cone = Widget.Create<Image>(name, holder, Vector2.Zero, size);
        cone.sprite = Engine.Rendering.Art.ArtLibrary.Shared.Get(DecorationArt.Cone);
        cone.raycastTarget = false;
        var rt = (RectTransform)cone.transform;
        // The origin (the pivot) is the treat's middle; the picture lies at its offset from it.
        rt.pivot = new Vector2(0.5f - offset.X / size.X, 0.5f - offset.Y / size.Y);
        rt.anchoredPosition = Vector2.Zero;
        rt.localScale = new Vector3(Scale, Scale, 1f);
        return rt;
    }

    private static void Picture(RectTransform setUp, string name, string art, Vector2 offset, Vector2 size)
    {
        var image = SceneKit.AddImage(setUp, name, art, Vector2.Zero, size);
        // A captured picture of the decorated cup keeps its proportions in the front's place.
        image.preserveAspect = true;
        FromOrigin(setUp, image.transform, offset);
    }

    private static void BallPlace(RectTransform setUp, string name, Vector2 offset, float scale)
    {
        var place = Widget.Create(name, setUp, Vector2.Zero, Vector2.One);
        FromOrigin(setUp, place, offset);
        var ball = SceneKit.AddImage(place, "Ball", Flavours.Ball(Flavours.DefaultFlavour), Vector2.Zero, DecorationArt.BallSize * scale);
        ball.preserveAspect = true;
        ball.gameObject.SetActive(false);
    }

    /// <summary>The little stand the cone waits in, drawn over the cone's tip.</summary>
    private static void Stand(RectTransform setUp, Vector2 coneOffset)
    {
        var stand = SceneKit.AddImage(setUp, "Stand", FreezingArt.ConeStand, Vector2.Zero, FreezingArt.ConeStandSize);
        FromOrigin(setUp, stand.transform, coneOffset + new Vector2(0f, -DecorationArt.ConeSize.Y * 0.5f + 40f));
    }

    private static void Snap(RectTransform setUp, Vector2 topPlace)
    {
        var snap = Widget.Create("ScoopSnapPos", setUp, Vector2.Zero, Vector2.One);
        FromOrigin(setUp, snap, topPlace + SnapAbove);
    }

    /// <summary>Places a child <paramref name="offset"/> from the set-up's origin (its pivot).</summary>
    private static void FromOrigin(RectTransform setUp, Transform child, Vector2 offset)
    {
        var rt = (RectTransform)child;
        rt.anchorMin = setUp.pivot;
        rt.anchorMax = setUp.pivot;
        rt.anchoredPosition = offset;
    }
}
