using TreatLab.Engine.Animation;
using TreatLab.Frame;

namespace TreatLab.Popsicle.MeltChocolate;

/// <summary>
/// The dipping popsicle's states: it swells a little when picked up ("beginDrag", then "drag1" while dragged),
/// dunks into the chocolate again and again while in the pot ("active", each dunk reported by an event at its
/// deepest point), and settles when let go ("endDrag").
/// </summary>
internal static class DippingAnimations
{
    public const string Idle = "Idle";
    public const string Body = "Body";

    /// <summary>How long one dunk takes, and how deep it goes (popsicle units: the popsicle hangs head down).</summary>
    public const float DipSeconds = 1.2f;
    public const float DipDepth = 70f;

    private static readonly Vector3 Lifted = new(1.06f, 1.06f, 1f);

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        controller.AddState(AddChocolate.BeginDrag, new AnimationClip(AddChocolate.BeginDrag, 0.25f)
            .AnimateScale(Body, new Key<Vector3>(0f, Vector3.One, Ease.BackOut), new Key<Vector3>(0.25f, Lifted)));
        controller.AddState(AddChocolate.Drag1, new AnimationClip(AddChocolate.Drag1, 0.1f)
            .AnimateScale(Body, new Key<Vector3>(0f, Lifted))
            .AnimatePosition(Body, new Key<Vector3>(0f, Vector3.Zero)));
        controller.AddState(AddChocolate.Active, new AnimationClip(AddChocolate.Active, DipSeconds, loop: true)
            .AnimateScale(Body, new Key<Vector3>(0f, Lifted))
            .AnimatePosition(Body,
                new Key<Vector3>(0f, Vector3.Zero, Ease.CubicInOut),
                new Key<Vector3>(DipSeconds / 2f, new Vector3(0f, DipDepth, 0f), Ease.CubicInOut),
                new Key<Vector3>(DipSeconds, Vector3.Zero))
            .AddEvent(DipSeconds / 2f, SceneMessages.AddChocolateAnimFinised));
        controller.AddState(AddChocolate.EndDrag, new AnimationClip(AddChocolate.EndDrag, 0.3f)
            .AnimateScale(Body, new Key<Vector3>(0f, Lifted, Ease.BackOut), new Key<Vector3>(0.3f, Vector3.One))
            .AnimatePosition(Body, new Key<Vector3>(0f, Vector3.Zero)));
        return controller;
    }
}
