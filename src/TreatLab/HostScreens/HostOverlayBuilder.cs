/*
 * Assembles the host's overlay in code: one canvas carrying HostOverlay, with the screens beneath
 * it switched off until asked for. Build calls one method per field of the overlay; these lay out
 * pictures and buttons, connect them to a view component where there is one, and hand the finished
 * screen to Fade, which adds the HostFade that later shows and hides it. HostOverlay.Create calls
 * Build only when it finds no overlay, then keeps the result across scenes; Build checks neither,
 * so calling it directly makes a second canvas.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;
using TreatLab.Frame.Widgets;

namespace TreatLab.HostScreens;

/// <summary>Builds the desktop host's screens: all hidden, each a dimmed backdrop that catches touches and a card in the game's style.</summary>
internal static class HostOverlayBuilder
{
    public const string StartCardName = "HostStartCard";
    public const string ToastName = "HostToast";
    public const string QuestionName = "HostExitQuestion";
    public const string PageName = "HostPage";
    public const string RewardClipName = "HostRewardClip";
    public const string BannerName = "HostBanner";
    public const string CardName = "HostCard";
    public const string YesName = PopUpBuilder.YesButtonName;
    public const string NoName = PopUpBuilder.NoButtonName;
    /// <summary>
    /// The page, the reward clip and the house card all use this name for their cross, so finding
    /// one by name has to start from its own screen.
    /// </summary>
    public const string CloseName = PopUpBuilder.CloseButtonName;

    private static readonly Vector2 PanelSize = new(800f, 480f);

    /// <summary>Where a page's words go: inside the panel's dashed border (which lies about 45 units in from its edge), under the picture.</summary>
    public static readonly Rect LineBox = new(-310f, -170f, 620f, 96f);

    public static HostOverlay Build()
    {
        var canvas = Widget.CreateCanvas(HostOverlay.ObjectName);
        canvas.sortingOrder = HostOverlay.SortingOrder;
        canvas.planeDistance = 0.5f;
        var root = canvas.transform;
        var overlay = canvas.gameObject.AddComponent<HostOverlay>();

        // The calls run in child order under the canvas, house cards first and start card last.
        // Where siblings are painted in that order, moving a line changes which screen covers
        // which.
        overlay.houseCards = BuildHouseCards(root);
        overlay.page = BuildPage(root);
        overlay.question = BuildQuestion(root);
        overlay.rewardClip = BuildRewardClip(root);
        overlay.toast = BuildToast(root);
        overlay.startCard = BuildStartCard(root);
        return overlay;
    }

    /// <summary>
    /// Has no view component: HostOverlay shows and hides the returned fade directly. The logo is
    /// passed as the card, so only it pops in scale while the cream sheet just fades.
    /// </summary>
    private static HostFade BuildStartCard(Transform root)
    {
        var card = Widget.CreateStretched(StartCardName, root);
        var cream = card.gameObject.AddComponent<Image>();
        cream.color = SceneKit.Cream;
        cream.raycastTarget = true;
        var logo = SceneKit.AddImage(card, "Logo", FrameArt.Logo, Vector2.Zero);
        return Fade(card, logo.transform);
    }

    private static HostToastView BuildToast(Transform root)
    {
        var holder = Widget.Create(ToastName, root, new Vector2(0f, -280f), new Vector2(640f, 96f));
        SceneKit.AddImage(holder, "Bubble", "host/toast-bubble", Vector2.Zero);
        var label = SceneKit.AddText(holder, "Text", string.Empty, new Vector2(0f, 3f), new Vector2(600f, 80f), 34f, SceneKit.Cream);
        var view = holder.gameObject.AddComponent<HostToastView>();
        view.label = label;
        // With no card there is no pop, and with catchesTouches false the group never blocks
        // raycasts, so the game stays playable under the toast.
        view.fade = Fade(holder, null, catchesTouches: false);
        return view;
    }

    private static HostQuestionView BuildQuestion(Transform root)
    {
        var screen = Backdrop(root, QuestionName, out var panel);
        SceneKit.AddImage(panel, "Icon", "host/icon-leave", new Vector2(0f, 30f), new Vector2(300f, 260f));
        // The view must exist before the buttons, because they bind to its No and Yes methods. The
        // fade can be set afterwards, since it is only used once the question is asked or
        // answered.
        var view = screen.gameObject.AddComponent<HostQuestionView>();
        Button(panel, NoName, FrameArt.PopUpNo, new Vector2(-190f, -225f), 136f, view.No);
        Button(panel, YesName, FrameArt.PopUpYes, new Vector2(190f, -225f), 160f, view.Yes);
        view.fade = Fade(screen, panel);
        return view;
    }

    private static HostPageView BuildPage(Transform root)
    {
        var screen = Backdrop(root, PageName, out var panel);
        var view = screen.gameObject.AddComponent<HostPageView>();
        // The cross sits on the panel rather than in a page's content, so it stays when
        // HostPageView.Show switches between contents.
        Button(panel, CloseName, FrameArt.PopUpNo, new Vector2(370f, 215f), 110f, view.Close);

        var help = Content(panel, "Help");
        string[] steps = { FrameArt.CarouselOneBall, FrameArt.TutorialHand, FrameArt.CarouselCup };
        for (var i = 0; i < steps.Length; i++)
        {
            // Centres fall at -230, 0 and 230. The pictures are 170 wide, which leaves gaps of 60
            // centred on -115 and 115, where the two arrows go.
            SceneKit.AddImage(help, $"Step{i + 1}", steps[i], new Vector2((i - 1) * 230f, 30f), new Vector2(170f, 196f));
        }

        SceneKit.AddImage(help, "Arrow1", FrameArt.CarouselArrowNext, new Vector2(-115f, 30f), new Vector2(64f, 64f));
        SceneKit.AddImage(help, "Arrow2", FrameArt.CarouselArrowNext, new Vector2(115f, 30f), new Vector2(64f, 64f));
        Line(help, "Pick a treat, make it, eat it!");
        // HostPageView.Show turns on the content whose key matches and turns off the others. A
        // HostPage value without an entry here would open an empty card.
        view.pages[HostPage.Help] = help.gameObject;

        var privacy = Content(panel, "Privacy");
        SceneKit.AddImage(privacy, "Icon", "host/icon-privacy", new Vector2(0f, 50f), new Vector2(200f, 200f));
        Line(privacy, "TreatLab collects nothing and sends nothing. Everything stays on this computer.");
        view.pages[HostPage.Privacy] = privacy.gameObject;

        var terms = Content(panel, "Terms");
        SceneKit.AddImage(terms, "Icon", "host/icon-help", new Vector2(0f, 50f), new Vector2(200f, 200f));
        Line(terms, "Play as much as you like. Have fun!");
        view.pages[HostPage.Terms] = terms.gameObject;

        var more = Content(panel, "MoreGames");
        for (var i = 0; i < 3; i++)
        {
            SceneKit.AddImage(more, $"Game{i + 1}", FrameArt.GameTile(i + 1), new Vector2((i - 1) * 220f, 10f));
        }

        view.pages[HostPage.MoreGames] = more.gameObject;
        view.fade = Fade(screen, panel);
        return view;
    }

    private static RewardClipView BuildRewardClip(Transform root)
    {
        var screen = Widget.CreateStretched(RewardClipName, root);
        Dim(screen, 0.7f);
        var stage = SceneKit.AddImage(screen, "Stage", "host/clip-stage", Vector2.Zero, new Vector2(900f, 560f)).transform;
        var view = screen.gameObject.AddComponent<RewardClipView>();
        SceneKit.AddImage(stage, "Cone", "home/cone", new Vector2(0f, -120f), new Vector2(144f, 168f));
        var flavours = FrameArt.Scoops;
        var scoops = new List<RectTransform>();
        var rests = new List<Vector2>();
        for (var i = 0; i < flavours.Count; i++)
        {
            // Rests climb by 74 from -62: -62, 12, 86 and so on. A scoop is 144 high, so each one
            // overlaps the next by 70 and the pile looks stacked.
            var rest = new Vector2(0f, -62f + i * 74f);
            var scoop = SceneKit.AddImage(stage, $"Scoop{i + 1}", flavours[i], rest, new Vector2(170f, 144f));
            // The pivot moves to the middle of the bottom edge, so the rest position marks the
            // scoop's foot and any scaling grows upward from there.
            scoop.rectTransform.pivot = new Vector2(0.5f, 0f);
            scoops.Add(scoop.rectTransform);
            rests.Add(rest);
        }

        SceneKit.AddImage(stage, "RingTrack", "host/ring-track", new Vector2(330f, 130f), new Vector2(120f, 120f));
        var ring = SceneKit.AddImage(stage, "Ring", "host/ring-fill", new Vector2(330f, 130f), new Vector2(120f, 120f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0f;
        Button(stage, CloseName, FrameArt.PopUpNo, new Vector2(-380f, 200f), 90f, view.Close);
        view.ring = ring;
        // The two arrays run in parallel: the scoop at an index belongs to the rest at the same
        // index, so they must be filled together.
        view.scoops = scoops.ToArray();
        view.scoopRests = rests.ToArray();
        view.fade = Fade(screen, stage);
        return view;
    }

    private static HouseCardsView BuildHouseCards(Transform root)
    {
        // This holder is not given a fade and stays switched on; the banner and the card below it
        // have one each, so either can show without the other.
        var holder = Widget.CreateStretched("HouseCards", root);
        var view = holder.gameObject.AddComponent<HouseCardsView>();
        var banner = Widget.Create(BannerName, holder, new Vector2(0f, -305f), new Vector2(420f, 100f));
        SceneKit.AddImage(banner, "Card", "host/house-card", Vector2.Zero);
        view.banner = Fade(banner, null, catchesTouches: false);

        var screen = Backdrop(holder, CardName, out var panel);
        for (var i = 0; i < 3; i++)
        {
            SceneKit.AddImage(panel, $"Game{i + 1}", FrameArt.GameTile(i + 1), new Vector2((i - 1) * 220f, 10f));
        }

        Button(panel, CloseName, FrameArt.PopUpNo, new Vector2(370f, 215f), 110f, view.CloseCard);
        view.card = Fade(screen, panel);
        return view;
    }

    /// <summary>
    /// Returns the full-screen sheet, which is what gets faded, and hands out the panel, which
    /// holds the content and is used as the popping card. The panel is a child of the sheet, so
    /// hiding the sheet hides both.
    /// </summary>
    private static RectTransform Backdrop(Transform root, string name, out Transform panel)
    {
        var screen = Widget.CreateStretched(name, root);
        Dim(screen, 0.55f);
        panel = SceneKit.AddImage(screen, "Panel", FrameArt.PopUpPanel, Vector2.Zero, PanelSize).transform;
        return screen;
    }

    private static void Dim(RectTransform screen, float alpha)
    {
        var dim = screen.gameObject.AddComponent<Image>();
        // Only the opacity of the ink colour is replaced: 0.55 behind the panels, 0.7 behind the
        // reward clip. The image is a raycast target so that touches stop here instead of reaching
        // what lies beneath.
        dim.color = SceneKit.Ink with { a = alpha };
        dim.raycastTarget = true;
    }

    private static Transform Content(Transform panel, string name) => Widget.CreateStretched(name, panel);

    /// <summary>A page's line of words under its picture, kept inside the card's dashed border (longer texts are drawn smaller).</summary>
    private static void Line(Transform content, string term)
    {
        // The box is centred on (0, -122) and spans -170 to -74 in height. The help pictures end
        // at 30 - 98 = -68, just 6 units above it, so a taller picture or box would make them
        // collide.
        var line = SceneKit.AddText(content, "Text", string.Empty, LineBox.center, LineBox.size, 34f);
        line.shrinkToFit = true;
        // Attach writes the words at once and again when the language changes, which is why the
        // text starts empty. The sentence passed in is the lookup term, so rewording it changes
        // which translation is found.
        LocalizedText.Attach(line, term);
    }

    private static void Button(Transform parent, string name, string art, Vector2 position, float size, Action onClick)
    {
        SceneKit.AddButton(parent, name, art, position, () =>
        {
            // Without a sound manager the click is merely silent; the action still runs.
            SoundManager.Instance?.Play_ButtonClick();
            onClick();
        }, new Vector2(size, size));
    }

    /// <summary>
    /// Call this last for a screen, as it ends by switching the object off. HostFade starts with
    /// both alpha and goal at 0, so the first Show turns the object on and fades up from invisible.
    /// A null card means no pop.
    /// </summary>
    private static HostFade Fade(RectTransform screen, Transform? card, bool catchesTouches = true)
    {
        var group = screen.gameObject.AddComponent<CanvasGroup>();
        var fade = screen.gameObject.AddComponent<HostFade>();
        fade.group = group;
        fade.card = card;
        fade.catchesTouches = catchesTouches;
        screen.gameObject.SetActive(false);
        return fade;
    }
}
