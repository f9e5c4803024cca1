using System.Collections;
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Hints;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// The scene's pop-up service, on the canvas object: opens and closes the pop-ups under "Canvas/Menus" and
/// the message dialog "PopUps/PopUpMessage", with their sounds and back-key entries. Opening a pop-up
/// pushes one back-key entry, closing any pop-up pops one.
/// </summary>
public sealed class MenuManager : SceneService<MenuManager>, IMessagePopUp
{
    public const string MessageDialogPath = "PopUps/PopUpMessage";
    public const string MessageTitlePath = MessageDialogPath + "/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageTextPath = MessageDialogPath + "/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    public const string AreYouSureName = PopUpBuilder.AreYouSure;

    /// <summary>The name of the pop-up opened last; empty while none is open.</summary>
    public static string activeMenu = string.Empty;

    /// <summary>True until the first home screen has settled.</summary>
    public static bool bFirstLoadMainScene = true;

    /// <summary>True while a pop-up is open.</summary>
    public static bool bPopUpVisible;

    public Menu? currentPopUpMenu;

    /// <summary>Scene objects hidden when the scene starts.</summary>
    public List<GameObject> disabledObjects = new();

    /// <summary>The widget group of the scene's input-blocking layer.</summary>
    public CanvasGroup? BlockAll;

    /// <summary>
    /// Puts the pop-up service on the canvas object, with "Menus" holding the named pop-ups
    /// ("PopUpAreYouSure", "PopUpPause", "PopUpMoreGames") and "PopUps" holding the message dialog.
    /// </summary>
    public static MenuManager AddTo(Canvas canvas, params string[] popUps)
    {
        var manager = canvas.GetComponent<MenuManager>() ?? canvas.gameObject.AddComponent<MenuManager>();
        PopUpBuilder.Build(canvas, popUps);
        return manager;
    }

    /// <summary>The pop-up service of a pop-up: on the canvas, two levels above it ("Canvas/Menus/PopUp…").</summary>
    public static MenuManager? Of(GameObject popUp) => popUp.transform.parent?.parent?.gameObject.GetComponent<MenuManager>();

    /// <summary>Static state as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        ForgetInstance();
        activeMenu = string.Empty;
        bFirstLoadMainScene = true;
        bPopUpVisible = false;
    }

    protected override void Start()
    {
        activeMenu = string.Empty;
        foreach (var go in disabledObjects)
        {
            DisableObject(go);
        }

        BlockAll = (GameObject.Find(SceneKit.CanvasName + "/" + BlockClicks.LayerName) ?? GameObject.Find(BlockClicks.LayerName))?.GetComponent<CanvasGroup>();
        if (SceneManager.GetActiveScene().name == SceneNames.HomeScene && bFirstLoadMainScene)
        {
            StartCoroutine(CFirstHomeScreen());
        }

        AdsManager.Instance?.ShowBanner();
    }

    public void ShowPopUpMenu(GameObject menu)
    {
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        activeMenu = menu.name;
        bPopUpVisible = true;
        Tutorial.Instance?.PauseForPopUp();

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.PopUpShow);

        if (menu.name == AreYouSureName)
        {
            EscapeButtonManager.AddEscapeButonFunction(BackKeyHandlers.ButtonHomeYesClicked);
        }
        else
        {
            EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ClosePopUpEntry, menu.name);
        }
    }

    public void ClosePopUpMenu(GameObject menu)
    {
        menu.GetComponent<Menu>()?.CloseMenu();
        if (activeMenu == menu.name)
        {
            activeMenu = string.Empty;
        }

        SoundManager.Instance?.Play_PopUpHide(0.4f);
        bPopUpVisible = false;
        Tutorial.Instance?.ResumeAfterPopUp();
        if (EscapeButtonManager.EscapeButonFunctionStack.Count > 0)
        {
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
        }
    }

    /// <summary>Closes the active pop-up of that name; with none, nothing changes (its back-key entry stays).</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        var menu = GameObject.Find(menuName);
        if (menu is not null)
        {
            ClosePopUpMenu(menu);
        }
    }

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        ShowPopUpMessageTitleText(messageTitleText);
        ShowPopUpMessageCustomMessageText(messageText);
    }

    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    /// <summary>Sets the message dialog's title without opening it.</summary>
    public void ShowPopUpMessageTitleText(string messageTitleText)
    {
        SetText(MessageTitlePath, messageTitleText);
        if (transform.Find(MessageTitlePath)?.GetComponent<Text>() is { } title)
        {
            PopUpBuilder.FitTitle(title);
        }
    }

    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    /// <summary>Sets the message dialog's message and opens it.</summary>
    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetText(MessageTextPath, messageText);
        var dialog = transform.Find(MessageDialogPath);
        if (dialog is not null)
        {
            ShowPopUpMenu(dialog.gameObject);
        }
    }

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    public void EnableObject(GameObject? go)
    {
        if (EngineObject.IsAlive(go) && !go!.activeSelf)
        {
            go.SetActive(true);
        }
    }

    public void DisableObject(GameObject? go)
    {
        if (EngineObject.IsAlive(go) && go!.activeSelf)
        {
            go.SetActive(false);
        }
    }

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }

        SceneManager.LoadScene(levelName);
    }

    public void LoadSceneAsync(string levelName) => LoadScene(levelName);

    public void ShowMessage(string message) => Log.Info(message);

    public void btnClicked_PlaySound() => SoundManager.Instance?.Play_ButtonClick();

    public void ShowStartInterstitial()
    {
    }

    public void ShowExitInterstitial()
    {
    }

    private void SetText(string path, string text)
    {
        var label = transform.Find(path)?.GetComponent<Text>();
        if (label is not null)
        {
            label.text = text;
        }
    }

    /// <summary>The first home screen: touches wait 1.6 s while it settles.</summary>
    private IEnumerator CFirstHomeScreen()
    {
        SetBlockAll(true);
        yield return new WaitForSeconds(0.5f);
        bFirstLoadMainScene = false;
        yield return new WaitForSeconds(1.1f);
        SetBlockAll(false);
    }

    private void SetBlockAll(bool block)
    {
        if (BlockAll is not null && EngineObject.IsAlive(BlockAll))
        {
            BlockAll.blocksRaycasts = block;
        }
    }
}
