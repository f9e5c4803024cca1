using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>A draggable thing's fixed drop places, in the order given.</summary>
internal sealed class DropPlaces : Behaviour, IDropTargets
{
    public Vector2[] Places { get; set; } = Array.Empty<Vector2>();

    /// <summary>Where the pointer was, as the game sees it, when the places were last asked for.</summary>
    public Vector3? AskedAt { get; private set; }

    public void AddDropPoints(List<Vector2> screenPoints)
    {
        AskedAt = Engine.Platform.Input.mousePosition;
        screenPoints.AddRange(Places);
    }
}
