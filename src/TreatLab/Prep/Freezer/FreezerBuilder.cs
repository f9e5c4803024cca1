using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.Freezer;

/// <summary>
/// The freezer every freezing scene puts its bowl or moulds into: a round cabinet whose child 0 ("FreezerBody") carries its animator. In the
/// cabinet, behind the door, "MoldHolder2" takes the bowl or mould and "FreezerTarget" is where it snaps to. The one
/// animation, "freeze", closes the door, hums and shakes while frost grows, and opens the door when the freeze is over.
/// </summary>
internal static class FreezerBuilder
{
    public const string ObjectName = "Freezer";
    public const string BodyName = "FreezerBody";
    public const string MouldHolderName = ItemParts.MouldHolder;
    public const string TargetName = "FreezerTarget";
    public const string DoorName = "Door";
    public const string FrostName = "Frost";
    public const string FreezeState = "freeze";

    public const float Scale = 0.8f;

    /// <summary>The door's hinge is on the cabinet's left; open, it is folded almost flat against it.</summary>
    public const float OpenDoor = 0.12f;

    /// <summary>The door swings open again when the cycle's freeze is over.</summary>
    private const float DoorOpens = FreezerCycle.HumDelay + FreezerCycle.FreezeSeconds;

    /// <summary>The middle of the cabinet's cavity, from the freezer's middle.</summary>
    public static readonly Vector2 CavityCentre = new(0f, 10f);

    public static RectTransform Build(Transform parent, Vector2 position)
    {
        var art = ArtLibrary.Shared;
        var root = Widget.Create(ObjectName, parent, position, art.Get(FreezerArt.Cabinet).size);
        root.localScale = new Vector3(Scale, Scale, 1f);
        var body = SceneKit.AddImage(root, BodyName, FreezerArt.Cabinet, Vector2.Zero);
        Widget.Create(MouldHolderName, body.transform, CavityCentre, Vector2.One);
        Widget.Create(TargetName, body.transform, CavityCentre + new Vector2(0f, -20f), Vector2.One);

        var doorSize = art.Get(FreezerArt.Door).size;
        var door = SceneKit.AddImage(body.transform, DoorName, FreezerArt.Door, Vector2.Zero);
        door.rectTransform.pivot = new Vector2(0f, 0.5f);
        door.rectTransform.anchoredPosition = new Vector2(CavityCentre.X - doorSize.X / 2f, CavityCentre.Y);
        door.transform.localScale = new Vector3(OpenDoor, 1f, 1f);
        var frost = SceneKit.AddImage(body.transform, FrostName, FreezerArt.Frost, Vector2.Zero);
        frost.color = Color.White.WithAlpha(0f);

        var animator = body.gameObject.AddComponent<Animator>();
        animator.controller = Controller();
        animator.enabled = false;
        return root;
    }

    public static Animator AnimatorOf(Transform freezer) => freezer.GetChild(0).GetComponent<Animator>()!;

    private static AnimatorController Controller()
    {
        var shake = new List<Key<Vector3>> { new(0f, Vector3.Zero) };
        for (var i = 0; i < 48; i++)
        {
            var t = 0.6f + i * 0.1f;
            var x = (i % 2 == 0 ? 3f : -3f) * (i % 3 == 0 ? 0.6f : 1f);
            shake.Add(new Key<Vector3>(t, new Vector3(x, i % 4 == 0 ? 1.5f : 0f, 0f)));
        }

        shake.Add(new Key<Vector3>(DoorOpens - 0.1f, Vector3.Zero));
        var clip = new AnimationClip(FreezeState, 7f)
            .AnimateScale(DoorName,
                new Key<Vector3>(0f, new Vector3(OpenDoor, 1f, 1f), Ease.CubicIn),
                new Key<Vector3>(0.35f, new Vector3(1.04f, 1f, 1f)),
                new Key<Vector3>(0.45f, Vector3.One),
                new Key<Vector3>(DoorOpens, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(DoorOpens + 0.4f, new Vector3(OpenDoor, 1f, 1f)))
            .AnimatePosition(string.Empty, shake.ToArray())
            .AnimateAlpha(FrostName, new Key<float>(0f, 0f), new Key<float>(0.6f, 0f), new Key<float>(DoorOpens - 0.5f, 1f));
        var controller = new AnimatorController();
        controller.AddState(FreezeState, clip);
        return controller;
    }
}
