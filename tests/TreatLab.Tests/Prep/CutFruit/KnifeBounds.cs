using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>Watches the knife every frame: how far its picture ever reached above, below and beside the middle of the view.</summary>
public sealed class KnifeBounds : Behaviour
{
    public RectTransform? knife;
    public float top = float.MinValue;
    public float bottom = float.MaxValue;
    public float left = float.MaxValue;
    public float right = float.MinValue;

    protected override void LateUpdate()
    {
        if (knife is null || !knife.gameObject.activeInHierarchy)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        knife.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            top = Math.Max(top, corner.Y);
            bottom = Math.Min(bottom, corner.Y);
            left = Math.Min(left, corner.X);
            right = Math.Max(right, corner.X);
        }
    }

    /// <summary>The half width and half height of the main camera's view, in world units.</summary>
    public static Vector2 HalfView(Camera camera) => new(camera.orthographicSize * camera.aspect, camera.orthographicSize);
}
