using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Prep.MixFill;

/// <summary>The tap trigger of a locked tool: a tap on it asks the controller on the main camera to unlock it.</summary>
public sealed class LockedItemTap : Behaviour, IPointerClickHandler
{
    public const string Message = nameof(MixFill.LockedItemClick);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled)
        {
            Camera.main?.gameObject.SendMessage(Message, null, SendMessageOptions.DontRequireReceiver);
        }
    }
}
