using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// Builds the scene's pop-ups under the canvas: "Menus" with the ones a scene asks for, and "PopUps" with the
/// message dialog. Every pop-up is a dimming backdrop that catches touches and a card ("AnimationHolder")
/// with a title on a lemon pill, a picture that says the same, and big round buttons. All start hidden.
/// </summary>
internal static class PopUpBuilder
{
    public const string AreYouSure = "PopUpAreYouSure";
    public const string Pause = "PopUpPause";
    public const string MoreGames = "PopUpMoreGames";
    public const string Message = "PopUpMessage";
    public const string YesButtonName = "ButtonYes";
    public const string MenusName = "Menus";
    public const string NoButtonName = "ButtonNo";
    public const string CloseButtonName = "ButtonClose";

    private const float TitleWidth = 500f;
    private const float TitleFontSize = 52f;

    private static readonly Color Dim = Color.FromHex("#4A2E2A");
    private static readonly Vector2 CardSize = new(800f, 480f);

    public static void Build(Canvas canvas, IEnumerable<string> popUps)
    {
        var root = canvas.transform;
        var menus = root.Find(MenusName) ?? Widget.CreateStretched(MenusName, root);
        foreach (var name in popUps)
        {
            if (menus.Find(name) is not null)
            {
                continue;
            }

            switch (name)
            {
                case AreYouSure:
                    BuildAreYouSure(menus);
                    break;
                case Pause:
                    BuildPause(menus);
                    break;
                case MoreGames:
                    BuildMoreGames(menus);
                    break;
                default:
                    Log.Warning($"There is no pop-up called {name}.");
                    break;
            }
        }

        var holder = root.Find("PopUps") ?? Widget.CreateStretched("PopUps", root);
        if (holder.Find(Message) is null)
        {
            BuildMessage(holder);
        }

        // Pop-ups draw over the scene; the input-blocking layer, when it is there already, stays over them.
        root.Find(BlockClicks.LayerName)?.SetAsLastSibling();
    }

    /// <summary>Go home? A house with a question bubble, a cross for "no" and a big check for "yes".</summary>
    private static void BuildAreYouSure(Transform parent)
    {
        var body = BeginPopUp(parent, AreYouSure, "Go home?", out var popUp);
        SceneKit.AddImage(body, "Icon", "frame/popup-icon-home", new Vector2(0f, 14f), new Vector2(300f, 256f));
        AddButton(body, NoButtonName, FrameArt.PopUpNo, new Vector2(-190f, -225f), 136f, BackKeyHandlers.ButtonHomeNoClicked, false);
        AddButton(body, YesButtonName, FrameArt.PopUpYes, new Vector2(190f, -225f), 160f, BackKeyHandlers.ButtonHomeYesClicked, false);
        popUp.SetActive(false);
    }

    /// <summary>Paused: a resting pause sign and a big orange play button to go on.</summary>
    private static void BuildPause(Transform parent)
    {
        var body = BeginPopUp(parent, Pause, "Paused", out var popUp);
        SceneKit.AddImage(body, "Icon", "frame/popup-icon-pause", new Vector2(0f, 24f), new Vector2(250f, 245f));
        AddButton(body, "ButtonContinue", "frame/popup-button-continue", new Vector2(0f, -225f), 160f, "ButtonUnpauseGameClicked", false);
        popUp.SetActive(false);
    }

    /// <summary>More games: three sweet game tiles and a cross in the corner.</summary>
    private static void BuildMoreGames(Transform parent)
    {
        var body = BeginPopUp(parent, MoreGames, "More games", out var popUp);
        SceneKit.AddImage(body, "Icon", "frame/popup-icon-games", new Vector2(-310f, 212f), new Vector2(136f, 96f));
        string[] tiles = { FrameArt.GameTile(1), FrameArt.GameTile(2), FrameArt.GameTile(3) };
        for (var i = 0; i < tiles.Length; i++)
        {
            AddButton(body, $"Game{i + 1}", tiles[i], new Vector2(-235f + 235f * i, -25f), 196f, "OpenMoreGames", false);
        }

        AddButton(body, CloseButtonName, FrameArt.PopUpNo, new Vector2(375f, 215f), 104f, string.Empty, true);
        popUp.SetActive(false);
    }

    /// <summary>The message dialog: a title, a picture (a sad video camera: its messages are about videos), the message on a bubble, and OK.</summary>
    private static void BuildMessage(Transform parent)
    {
        var body = BeginPopUp(parent, Message, string.Empty, out var popUp);
        SceneKit.AddImage(body, "Icon", "frame/popup-icon-video-sad", new Vector2(0f, 92f), new Vector2(198f, 158f));
        var content = Widget.Create("ContentHolder", body, new Vector2(0f, -80f), new Vector2(684f, 175f));
        var bubble = SceneKit.AddImage(content, "TextBG", "frame/popup-text-bubble", Vector2.Zero, new Vector2(684f, 175f));
        SceneKit.AddText(bubble.transform, "TextMessage", string.Empty, new Vector2(0f, -10f), new Vector2(650f, 130f), 33f);
        AddButton(body, "ButtonOk", FrameArt.PopUpYes, new Vector2(0f, -240f), 128f, string.Empty, true);
        popUp.SetActive(false);
    }

    /// <summary>
    /// Shrinks a title's letters until it fits on its pill: wide (Chinese, Japanese, Korean) characters
    /// count about one letter height each, others about six tenths of it.
    /// </summary>
    public static void FitTitle(Text title)
    {
        var ems = 0f;
        foreach (var c in title.text)
        {
            ems += c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uFF00' and <= '\uFFEF' ? 1f : 0.6f;
        }

        title.fontSize = ems <= 0f ? TitleFontSize : MathF.Min(TitleFontSize, TitleWidth / ems);
    }

    /// <summary>The pop-up's root with its animator and <see cref="Menu"/>, the backdrop, the card and its title; returns the card's body.</summary>
    private static Transform BeginPopUp(Transform parent, string name, string titleTerm, out GameObject popUp)
    {
        var rt = Widget.CreateStretched(name, parent);
        popUp = rt.gameObject;

        var backdrop = Widget.CreateStretched(PopUpAnimations.Backdrop, rt).gameObject.AddComponent<Image>();
        backdrop.color = Dim with { a = PopUpAnimations.BackdropAlpha };
        backdrop.raycastTarget = true;

        var holder = Widget.Create(PopUpAnimations.Holder, rt, Vector2.Zero, CardSize);
        holder.gameObject.AddComponent<CanvasGroup>();
        var body = SceneKit.AddImage(holder, "Body", FrameArt.PopUpPanel, Vector2.Zero, CardSize);
        body.raycastTarget = true;

        var header = SceneKit.AddImage(body.transform, "HeaderHolder", "frame/popup-title-bubble", new Vector2(0f, 236f));
        var title = SceneKit.AddText(header.transform, "TextHeader", string.Empty, new Vector2(0f, 5f), new Vector2(TitleWidth, 84f), TitleFontSize);
        if (titleTerm.Length > 0)
        {
            // The title follows the language, should a grown-up change it while the scene is up.
            LocalizedText.Attach(title, titleTerm, afterChange: FitTitle);
        }

        var animator = popUp.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.controller = PopUpAnimations.CreateController();
        popUp.AddComponent<Menu>();
        return body.transform;
    }

    private static void AddButton(Transform body, string name, string art, Vector2 position, float size, string functionName, bool closesPopUp)
    {
        // The button keeps its picture's shape at the width asked for.
        var picture = ArtLibrary.Shared.Get(art).size;
        var image = SceneKit.AddImage(body, name, art, position, new Vector2(size, picture.X > 0f ? size * picture.Y / picture.X : size));
        image.raycastTarget = true;
        PopUpButton.Attach(image.gameObject.AddComponent<Button>(), functionName, closesPopUp);
    }
}
