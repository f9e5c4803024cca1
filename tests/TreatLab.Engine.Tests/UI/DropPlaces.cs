using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>A draggable thing's fixed drop places, in the order given.</summary>
internal sealed class DropPlaces : Behaviour, IDropTargets
{
    public Vector2[] Places { get; set; } = Array.Empty<Vector2>();

    public void AddDropPoints(List<Vector2> screenPoints) => screenPoints.AddRange(Places);
}
