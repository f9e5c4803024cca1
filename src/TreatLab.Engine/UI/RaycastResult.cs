using TreatLab.Engine.Core;

namespace TreatLab.Engine.UI;

/// <summary>
/// Something under the pointer: the object hit and the world point where. Among the hits of the raycasters
/// behind the widgets, a higher <paramref name="sortRank"/> lies on top; equal ranks go nearest
/// <paramref name="distance"/> first, then in the order they were reported.
/// </summary>
public readonly record struct RaycastResult(GameObject? gameObject, Vector3 worldPosition, int sortRank = 0, float distance = 0f)
{
    public bool isValid => gameObject is not null;
}
