using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// A button on a pop-up: it clicks, tells the scene controller <see cref="functionName"/> (nobody needs to
/// answer), and closes its pop-up when <see cref="closesPopUp"/> is set. Scenes whose controller names
/// its buttons differently (e.g. "ButtonBackYesClicked") change <see cref="functionName"/>.
/// </summary>
public sealed class PopUpButton : Behaviour
{
    /// <summary>The message for the scene controller; empty for none.</summary>
    public string functionName = string.Empty;

    public bool closesPopUp;

    /// <summary>Makes <paramref name="button"/> a pop-up button.</summary>
    public static PopUpButton Attach(Button button, string functionName, bool closesPopUp)
    {
        var popUpButton = button.gameObject.AddComponent<PopUpButton>();
        popUpButton.functionName = functionName;
        popUpButton.closesPopUp = closesPopUp;
        button.onClick.AddListener(popUpButton.Clicked);
        return popUpButton;
    }

    public void Clicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (functionName.Length > 0)
        {
            Camera.main?.gameObject.SendMessage(functionName, null, SendMessageOptions.DontRequireReceiver);
        }

        if (closesPopUp)
        {
            var menu = GetComponentInParent<Menu>();
            var manager = GetComponentInParent<MenuManager>();
            if (menu is not null && manager is not null)
            {
                manager.ClosePopUpMenu(menu.gameObject);
            }
        }
    }
}
