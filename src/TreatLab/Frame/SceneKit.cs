using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame;

/// <summary>The pieces every scene's builder puts together: the main camera with its controller, a canvas, pictures, buttons and texts.</summary>
public static class SceneKit
{
    public static readonly Color Ink = Color.FromHex("#4A2E2A");
    public static readonly Color Cream = Color.FromHex("#FFF6E9");

    /// <summary>Space between the window's edge and the corner buttons, in canvas units.</summary>
    public const float Margin = 32f;

    /// <summary>The corner button's name: the house, or in the scenes that ask before leaving, the way back.</summary>
    /// <summary>The name of a scene's own canvas, under which its buttons, pop-ups and blocking layer lie.</summary>
    public const string CanvasName = "Canvas";

    public const string HomeButtonName = "ButtonHome";
    public const string BackButtonName = "ButtonBack";

    public const string NextButtonName = "ButtonNext";

    public const float CornerButtonSize = 104f;
    public const float NextButtonSize = 160f;
    public const string NextHolderName = "NextHolder";

    /// <summary>The main camera (tagged, half-height 5 world units) carrying the scene's controller.</summary>
    public static T CreateMainCamera<T>() where T : Behaviour, new()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Camera>();
        return go.AddComponent<T>();
    }

    /// <summary>The scene's canvas, named "Canvas", facing the main camera.</summary>
    public static Canvas CreateCanvas(string name = CanvasName) => Widget.CreateCanvas(name);

    /// <summary>A picture from the art folder at its design size (or the given size), centred at <paramref name="position"/>.</summary>
    public static Image AddImage(Transform parent, string name, string art, Vector2 position, Vector2? size = null)
    {
        var sprite = ArtLibrary.Shared.Get(art);
        var image = Widget.Create<Image>(name, parent, position, size ?? sprite.size);
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A background picture centred on the canvas; its art is wide enough for wide windows.</summary>
    public static Image AddBackground(Transform canvas, string art) => AddImage(canvas, "Background", art, Vector2.Zero);

    /// <summary>A picture that is also a button: a tap on it calls <paramref name="onClick"/>.</summary>
    public static Button AddButton(Transform parent, string name, string art, Vector2 position, Action onClick, Vector2? size = null)
    {
        var image = AddImage(parent, name, art, position, size);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }

    public static Text AddText(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color? color = null)
    {
        var label = Widget.Create<Text>(name, parent, position, size);
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color ?? Ink;
        return label;
    }

    /// <summary>
    /// Adds what every scene's canvas carries on top of its content: the tutorial hand, the pop-ups (those named,
    /// plus the message dialog) over it and, last, the input-blocking layer "BlockAll". The hand lies in "Menus"
    /// over the scene's strips (it points at them) and under every pop-up, those added later included.
    /// </summary>
    public static Tutorial FinishCanvas(Canvas canvas, params string[] popUps)
    {
        MenuManager.AddTo(canvas, popUps);
        var tutorial = Tutorial.AddTo(canvas);
        var menus = canvas.transform.Find(PopUpBuilder.MenusName)!;
        tutorial.transform.SetParent(menus, false);
        tutorial.transform.SetSiblingIndex(FirstPopUp(menus));
        BlockClicks.AddTo(canvas);
        return tutorial;
    }

    private static int FirstPopUp(Transform menus)
    {
        for (var i = 0; i < menus.childCount; i++)
        {
            if (menus.GetChild(i).GetComponent<Menu>() is not null)
            {
                return i;
            }
        }

        return menus.childCount;
    }

    /// <summary>The house button in the top left corner (named "ButtonHome" or, in the "Back" scenes, "ButtonBack").</summary>
    public static Button AddHomeButton(Transform canvas, Action onClick, string name = HomeButtonName)
    {
        var home = AddButton(canvas, name, FrameArt.HomeButton, Vector2.Zero, onClick, new Vector2(CornerButtonSize, CornerButtonSize));
        AnchorTo(home, new Vector2(0f, 1f), new Vector2(Margin, -Margin));
        return home;
    }

    /// <summary>A round button in the top right corner (replay and the like).</summary>
    public static Button AddCornerButton(Transform canvas, string name, string art, Action onClick)
    {
        var button = AddButton(canvas, name, art, Vector2.Zero, onClick, new Vector2(CornerButtonSize, CornerButtonSize));
        AnchorTo(button, new Vector2(1f, 1f), new Vector2(-Margin, -Margin));
        return button;
    }

    /// <summary>
    /// The big breathing Next on the right ("NextHolder/ButtonNext"); the holder is returned, hidden when
    /// <paramref name="hidden"/> (the scene shows it once its work is done).
    /// </summary>
    public static GameObject AddNextButton(Transform canvas, Action onClick, bool hidden = false)
    {
        var holder = Widget.Create(NextHolderName, canvas, Vector2.Zero, new Vector2(NextButtonSize, NextButtonSize));
        AnchorTo(holder, new Vector2(1f, 0.5f), new Vector2(-Margin - 16f - NextButtonSize / 2f, 40f));
        holder.pivot = new Vector2(0.5f, 0.5f);
        holder.gameObject.AddComponent<IdleBreath>();
        AddButton(holder, NextButtonName, "frame/button-next", Vector2.Zero, onClick, new Vector2(NextButtonSize, NextButtonSize));
        holder.gameObject.SetActive(!hidden);
        return holder.gameObject;
    }

    /// <summary>
    /// Moves a thing of the scene onto the canvas (keeping where it is in the world), over all the scene's content
    /// yet under what the kit lays on top of it: the hint hand and the pop-ups in "Menus", the message dialog and
    /// the input-blocking layer. Put at the end of the canvas instead, it would draw over the pop-ups and take
    /// touches through them.
    /// </summary>
    public static void PutOverContent(Transform thing, Transform canvas)
    {
        thing.SetParent(canvas, true);
        if (canvas.Find(PopUpBuilder.MenusName) is { } menus)
        {
            thing.SetSiblingIndex(menus.GetSiblingIndex());
        }
    }

    /// <summary>
    /// The scene's "Go home?" question: builds the pop-up on the canvas when it is not there yet, points its
    /// buttons at the controller's handlers of <paramref name="style"/>, and puts the question beside the
    /// controller on the main camera.
    /// </summary>
    public static LeaveConfirmation AddLeaveConfirmation(Behaviour controller, Canvas canvas, LeaveStyle style, bool freezesTime = false, LeaveAdvert advert = LeaveAdvert.Interstitial)
    {
        MenuManager.AddTo(canvas, MenuManager.AreYouSureName);
        var leave = controller.gameObject.AddComponent<LeaveConfirmation>();
        leave.popUp = canvas.transform.Find(PopUpBuilder.MenusName + "/" + MenuManager.AreYouSureName)?.gameObject;
        leave.style = style;
        leave.freezesTime = freezesTime;
        leave.advert = advert;
        foreach (var button in leave.popUp?.GetComponentsInChildren<PopUpButton>(includeInactive: true) ?? Array.Empty<PopUpButton>())
        {
            button.functionName = button.name switch
            {
                PopUpBuilder.YesButtonName => leave.YesHandler,
                PopUpBuilder.NoButtonName => leave.NoHandler,
                _ => button.functionName,
            };
        }

        return leave;
    }

    /// <summary>
    /// A routine for the scene's controller: once the curtain has gone, the back key sends <paramref name="handler"/>.
    /// Under the curtain the key does nothing, so a press there can never reach a scene that is still covered.
    /// </summary>
    public static IEnumerator CArmBackKey(string handler)
    {
        yield return new WaitWhile(() => LevelTransition.Instance?.IsCovering ?? false);
        EscapeButtonManager.AddEscapeButonFunction(handler);
    }

    /// <summary>Next: a click, touches blocked, the curtain and the next scene, and the advert request.</summary>
    public static void GoNext(string scene, LeaveAdvert advert = LeaveAdvert.Interstitial)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        LevelTransition.LoadScene(scene);
        LeaveConfirmation.RequestAdvert(advert);
    }

    /// <summary>
    /// Next for a scene that photographs its creation as it is left, as a routine its controller runs: the touches
    /// blocked and the click at once, then the curtain and the next scene once the photo has had
    /// <paramref name="photoSeconds"/> to be made. The advert is asked for with the next scene, or at once when
    /// <paramref name="advertAtTheTap"/>.
    /// </summary>
    public static IEnumerator GoNextAfterPhoto(string scene, float photoSeconds, LeaveAdvert advert = LeaveAdvert.Interstitial, bool advertAtTheTap = false)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        if (advertAtTheTap)
        {
            LeaveConfirmation.RequestAdvert(advert);
        }

        yield return new WaitForSeconds(photoSeconds);
        LevelTransition.LoadScene(scene);
        if (!advertAtTheTap)
        {
            LeaveConfirmation.RequestAdvert(advert);
        }
    }

    /// <summary>Places a widget relative to a corner of its parent (anchors and pivot at that corner).</summary>
    public static T AnchorTo<T>(T widget, Vector2 corner, Vector2 offset) where T : Component
    {
        var rt = (RectTransform)widget.transform;
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        rt.pivot = corner;
        rt.anchoredPosition = offset;
        return widget;
    }
}
