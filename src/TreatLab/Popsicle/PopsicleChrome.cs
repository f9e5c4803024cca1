using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Popsicle;

/// <summary>
/// What every popsicle scene has around its content: home at the top left, a breathing Next on the right
/// (hidden until the step is done), the pop-ups, hint hand and input blocker, and the leave-scene confirmation
/// behind home and the back key.
/// </summary>
internal static class PopsicleChrome
{
    public const string BackHandler = "ButtonBackClicked";
    public const string BackYesHandler = "ButtonBackYesClicked";
    public const string BackNoHandler = "ButtonBackNoClicked";

    private const float Margin = 32f;
    private const float CornerButtonSize = 104f;
    private const float NextSize = 160f;

    public static void AddHomeButton(Transform canvas, Action onClick)
    {
        var home = SceneKit.AddButton(canvas, "ButtonHome", "frame/button-home", Vector2.Zero, onClick, new Vector2(CornerButtonSize, CornerButtonSize));
        SceneKit.AnchorTo(home, new Vector2(0f, 1f), new Vector2(Margin, -Margin));
    }

    /// <summary>The Next button on its breathing holder; the holder is returned, inactive.</summary>
    public static GameObject AddNextButton(Transform canvas, Action onClick)
    {
        var holder = Widget.Create("NextHolder", canvas, Vector2.Zero, new Vector2(NextSize, NextSize));
        SceneKit.AnchorTo(holder, new Vector2(1f, 0.5f), new Vector2(-Margin - 16f - NextSize / 2f, 40f));
        holder.pivot = new Vector2(0.5f, 0.5f);
        holder.gameObject.AddComponent<IdleBreath>();
        SceneKit.AddButton(holder, "ButtonNext", "frame/button-next", Vector2.Zero, onClick, new Vector2(NextSize, NextSize));
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>The pop-ups, the hint hand and the blocker; the leave-scene pop-up's buttons answer the controller's handlers.</summary>
    public static Tutorial FinishCanvas(Canvas canvas, out GameObject? popUp)
    {
        var tutorial = SceneKit.FinishCanvas(canvas, MenuManager.AreYouSureName);
        popUp = canvas.transform.Find("Menus/" + MenuManager.AreYouSureName)?.gameObject;
        foreach (var button in popUp?.GetComponentsInChildren<PopUpButton>(includeInactive: true) ?? Array.Empty<PopUpButton>())
        {
            button.functionName = button.name switch
            {
                "ButtonYes" => BackYesHandler,
                "ButtonNo" => BackNoHandler,
                _ => button.functionName,
            };
        }

        return tutorial;
    }

    /// <summary>Home or the back key: holds touches a moment and asks whether to leave.</summary>
    public static void AskToLeave(GameObject? popUp)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        SoundManager.Instance?.Play_ButtonClick();
        if (popUp is not null && MenuManager.Of(popUp) is { } manager)
        {
            manager.ShowPopUpMenu(popUp);
        }
    }

    /// <summary>"Yes": home, through an interstitial when one is ready.</summary>
    public static void Leave()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        AdsManager.Instance?.ShowInterstitial();
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.HomeScene);
    }

    /// <summary>"No": the pop-up closes and the back key asks again next time.</summary>
    public static void Stay(GameObject? popUp)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(0.5f, false);
        SoundManager.Instance?.Play_ButtonClick();
        if (popUp is not null && MenuManager.Of(popUp) is { } manager)
        {
            manager.ClosePopUpMenu(popUp);
        }

        if (EscapeButtonManager.EscapeButonFunctionStack.Count == 0)
        {
            EscapeButtonManager.AddEscapeButonFunction(BackHandler, string.Empty);
        }
    }
}
