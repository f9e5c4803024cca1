using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;

namespace TreatLab.Prep;

/// <summary>
/// The soft shadow under something that rests on the counter: it shows while the thing rests and fades away
/// while it is picked up, pouring or on its way back. It stays where the thing rests.
/// </summary>
public sealed class RestingShadow : Behaviour
{
    /// <summary>How fast the shadow fades in or out, in alpha a second.</summary>
    public const float FadeSpeed = 6f;

    /// <summary>True while the thing rests at its place.</summary>
    public Func<bool>? atRest;

    private Image? image;

    /// <summary>Puts a shadow of <paramref name="size"/> under <paramref name="thing"/>'s foot and returns it.</summary>
    public static RestingShadow Under(Transform parent, Transform thing, Vector2 foot, Vector2 size, Func<bool> atRest)
    {
        var shadow = Frame.SceneKit.AddImage(parent, thing.name + "Shadow", Dishes.DishArt.Shadow, Vector2.Zero, size);
        shadow.transform.position = thing.position + new Vector3(foot.X, foot.Y, 0f) * thing.lossyScale.X;
        if (thing.parent == parent)
        {
            // Drawn just under the thing.
            shadow.transform.SetSiblingIndex(thing.GetSiblingIndex());
        }

        var resting = shadow.gameObject.AddComponent<RestingShadow>();
        resting.atRest = atRest;
        return resting;
    }

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is null)
        {
            return;
        }

        var goal = atRest?.Invoke() ?? true ? 1f : 0f;
        var alpha = Mathf.MoveTowards(image.color.a, goal, FadeSpeed * Time.deltaTime);
        image.color = Color.White.WithAlpha(alpha);
    }
}
