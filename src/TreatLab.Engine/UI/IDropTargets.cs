namespace TreatLab.Engine.UI;

/// <summary>
/// A draggable thing that knows where it may be dropped. While it is held, hopping takes the pointer to these
/// places instead of to the things to touch.
/// </summary>
public interface IDropTargets : IEventSystemHandler
{
    /// <summary>
    /// Adds the screen points (pixels, origin bottom-left) the pointer holding this thing would have to reach for
    /// it to land on each of its targets, from where it is held now.
    /// </summary>
    void AddDropPoints(List<Vector2> screenPoints);
}
