namespace TreatLab.Engine.UI;

/// <summary>
/// Finds objects under a screen point for the event system, besides the widgets (which are always on top):
/// 2D colliders, for instance. Register one with <see cref="EventSystem.AddRaycaster"/>.
/// </summary>
public interface IPointerRaycaster
{
    /// <summary>Adds what lies under the point (window pixels, origin bottom-left) to <paramref name="hits"/>, in any order.</summary>
    void Raycast(Vector2 screenPoint, List<RaycastResult> hits);
}
