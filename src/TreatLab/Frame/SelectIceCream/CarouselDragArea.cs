using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>
/// The clear area behind (and holding) the carousel's panels: a drag that starts anywhere on it, on a panel
/// too, is handed to the carousel, which sits on the camera and so cannot be touched itself.
/// </summary>
public sealed class CarouselDragArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Carousel? carousel;

    public void OnBeginDrag(PointerEventData eventData) => Target()?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => Target()?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Target()?.OnEndDrag(eventData);

    private Carousel? Target() => EngineObject.IsAlive(carousel) ? carousel : null;
}
