using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Prep.Dishes;

namespace TreatLab.Prep.Items;

/// <summary>
/// Turns a tap on an object into a scene step named by <see cref="gamePhaseState"/>: "Refrigerator" and
/// "Plug" tell the controller on the main camera, "DishFruits" tips this object's fruit dish. It acts once.
/// </summary>
public sealed class ItemAction : Behaviour, IPointerDownHandler
{
    public bool bEnabled = true;
    public bool bClickForAction;
    public string gamePhaseState = string.Empty;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!enabled || !bClickForAction || !bEnabled)
        {
            return;
        }

        switch (gamePhaseState)
        {
            case ItemKinds.Refrigerator:
            case ItemKinds.Plug:
                Camera.main?.gameObject.SendMessage(SceneMessages.NextPhase, gamePhaseState);
                break;
            case ItemKinds.DishFruits:
                Tutorial.Instance?.StopTutorial();
                if (GetComponent<DishFruits>() is { } dish)
                {
                    dish.StartCoroutine(nameof(DishFruits.InsertFruits2));
                }

                break;
            default:
                return;
        }

        bEnabled = false;
        enabled = false;
    }

    /// <summary>After <paramref name="timeE"/> seconds the object reacts to taps again.</summary>
    public IEnumerator WaitEnable(float timeE)
    {
        yield return new WaitForSeconds(timeE);
        bEnabled = true;
    }
}
