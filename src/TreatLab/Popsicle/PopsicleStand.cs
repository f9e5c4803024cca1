using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Popsicle.Pictures;

namespace TreatLab.Popsicle;

/// <summary>
/// The stand a finished popsicle is shown in: it waits hidden beside the popsicle, placed so the upright
/// popsicle's stick ends a little inside its slot, and pops up as the popsicle lands in it.
/// </summary>
internal static class PopsicleStand
{
    public const string Name = "Stand";

    /// <summary>How far below the slot's middle the stick ends, hidden in the stand.</summary>
    private const float StickInSlot = 20f;

    /// <summary>The stand's middle for a stick ending at <paramref name="stickEnd"/> (in the same parent).</summary>
    public static Vector2 PlaceUnder(Vector2 stickEnd) =>
        new(stickEnd.X, stickEnd.Y + StickInSlot + StandPicture.SlotFromTop - StandPicture.Height / 2f);

    /// <summary>Adds the hidden stand to <paramref name="parent"/> under a stick ending at <paramref name="stickEnd"/>.</summary>
    public static Image Add(Transform parent, Vector2 stickEnd)
    {
        var stand = SceneKit.AddImage(parent, Name, PopsicleArt.Stand, PlaceUnder(stickEnd));
        stand.gameObject.SetActive(false);
        return stand;
    }

    /// <summary>The stand named <paramref name="path"/> shows at <paramref name="at"/> s and pops up to its size.</summary>
    public static AnimationClip PopUpStand(this AnimationClip clip, string path, float at) => clip
        .AnimateActive(path, new Key<bool>(0f, false), new Key<bool>(at, true))
        .AnimateScale(path,
            new Key<Vector3>(at, new Vector3(0.2f, 0.2f, 1f), Ease.BackOut),
            new Key<Vector3>(at + 0.4f, Vector3.One));
}
