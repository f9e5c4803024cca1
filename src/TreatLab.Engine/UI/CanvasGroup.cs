using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.UI;

/// <summary>
/// Fades, locks and lets touches through a whole branch of widgets. Groups inside groups multiply their
/// alpha and combine their switches (all must allow), up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>Buttons below take presses only while this is set.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>While set, widgets below catch touches (so nothing under them gets them); otherwise touches pass through.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>This group's settings replace its parents' instead of combining with them.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The combined state of the groups at and above <paramref name="transform"/>.</summary>
    public static GroupState Evaluate(Transform transform) =>
        Apply(transform.gameObject, transform.parent is null ? GroupState.Open : Evaluate(transform.parent));

    /// <summary>The state below this object's groups, given the state they inherit.</summary>
    internal static GroupState Apply(GameObject go, GroupState inherited)
    {
        var own = GroupState.Open;
        var ignoreParents = false;
        var any = false;
        foreach (var component in go.Components)
        {
            if (component is CanvasGroup { enabled: true, IsDestroyed: false } group)
            {
                any = true;
                own = new GroupState(own.alpha * group.alpha, own.interactable && group.interactable, own.blocksRaycasts && group.blocksRaycasts);
                ignoreParents |= group.ignoreParentGroups;
            }
        }

        if (!any)
        {
            return inherited;
        }

        return ignoreParents
            ? own
            : new GroupState(inherited.alpha * own.alpha, inherited.interactable && own.interactable, inherited.blocksRaycasts && own.blocksRaycasts);
    }
}
