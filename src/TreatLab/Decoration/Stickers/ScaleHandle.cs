using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stickers;

/// <summary>The transform tool's corner handle: hands its press and its drags to the tool.</summary>
public sealed class ScaleHandle : Behaviour, IPointerDownHandler, IDragHandler
{
    public DecorationTransform? tool;

    public void OnPointerDown(PointerEventData eventData) => tool?.ButtonScale_PointerDown(eventData);

    public void OnDrag(PointerEventData eventData) => tool?.ButtonScale_PointerDrag(eventData);
}
