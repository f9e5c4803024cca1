/*
 * Lays out the grown-ups' settings as a hidden object tree and hands its parts to the GrownUpsPage
 * component on the root, which does the work from then on. Build adds that component first,
 * because the sliders, chips and buttons made later take its methods as their callbacks. The rows
 * are placed by height and share the column constants. The chips are also listed in the page,
 * which repaints them when it opens or a choice is made.
 */
using System.Globalization;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.GrownUps;

/// <summary>
/// The grown-ups' page over a canvas, built hidden: a shade over the screen and a big card in the pop-ups' style with
/// its title on the lemon pill and a cross, then one row each for music, sounds, play time, language and unlocks, and
/// a footer with the album's folder and the version. Words come from the localisation table and follow the language.
/// </summary>
internal static class GrownUpsPageBuilder
{
    public const string RootName = "GrownUps";

    /// <summary>
    /// GrownUpsPage.SetScale holds this width against the canvas: below 1180 + 2 × 16 = 1212 units
    /// the whole card shrinks. The rows have fixed positions and do not follow a change here.
    /// </summary>
    public static readonly Vector2 CardSize = new(1180f, 680f);

    /// <summary>
    /// Positions count from the card's centre, so columns from -520 to 520 leave 70 units free at
    /// either side of the 1180 wide card.
    /// </summary>
    private const float LabelLeft = -520f;
    private const float ControlsLeft = -210f;
    private const float ControlsRight = 520f;
    private const float LabelSize = 34f;
    private const float ChipHeight = 80f;
    private const float ChipLetters = 28f;
    private const float HoldSize = 96f;
    private static readonly Vector2 Everywhere = new(4000f, 4000f);

    public static GrownUpsPage Build(Transform canvas)
    {
        var root = Widget.CreateStretched(RootName, canvas);
        var page = root.gameObject.AddComponent<GrownUpsPage>();
        page.fade = root.gameObject.AddComponent<CanvasGroup>();
        var shade = Widget.Create<Image>("Shade", root, Vector2.Zero, Everywhere);
        shade.color = SceneKit.Ink.WithAlpha(0.5f);
        // Catches touches beside the card, so that they do not reach the home screen beneath; no
        // action is attached, so a tap there does not close the page.
        shade.raycastTarget = true;

        var card = SceneKit.AddImage(root, "Card", FrameArt.PopUpPanel, Vector2.Zero, CardSize);
        card.raycastTarget = true;
        page.card = card.rectTransform;
        var body = card.transform;

        var pill = SceneKit.AddImage(body, "Title", GrownUpsArt.TitleBubble, new Vector2(0f, CardSize.Y / 2f - 42f));
        var title = SceneKit.AddText(pill.transform, "Text", string.Empty, new Vector2(0f, 5f), new Vector2(500f, 84f), 52f);
        LocalizedText.Attach(title, "For grown-ups", afterChange: PopUpBuilder.FitTitle);
        // Close, unlike Back, also takes the page's entry off the back key's stack when it is on
        // top.
        SceneKit.AddButton(body, PopUpBuilder.CloseButtonName, GrownUpsArt.Close, new Vector2(CardSize.X / 2f - 40f, CardSize.Y / 2f - 50f), page.Close, new Vector2(104f, 104f));

        // The first four rows stand 82 units apart, for chips 80 high. The unlock row drops 92,
        // because its buttons are 96 high, which leaves 4 units between them and the language
        // chips.
        page.music = AddSlider(body, "Music", GrownUpsArt.MusicIcon, "Music", 188f, page.MusicMoved, page.SliderReleased);
        page.effects = AddSlider(body, "Effects", GrownUpsArt.SoundsIcon, "Sounds", 106f, page.EffectsMoved, page.SliderReleased);
        AddLimits(body, page, 24f);
        AddLanguages(body, page, -58f);
        AddUnlocks(body, page, -150f);

        page.footer = SceneKit.AddText(body, "Footer", string.Empty, new Vector2(0f, -232f), new Vector2(1040f, 58f), 24f);
        page.footer.shrinkToFit = true;
        LocalizedText.Attach(page.footer, Album.AlbumView.FolderTerm, GrownUpsPage.FooterLine);

        // Open returns early on an active page, so the page must start inactive or its first
        // opening would do nothing.
        root.gameObject.SetActive(false);
        return page;
    }

    private static VolumeSlider AddSlider(Transform body, string name, string icon, string term, float y, Action<float> moved, Action released)
    {
        SceneKit.AddImage(body, name + "Icon", icon, new Vector2(LabelLeft + 42f, y), new Vector2(84f, 84f));
        Label(body, name + "Label", term, LabelLeft + 100f, ControlsLeft - 20f, y);

        var width = ControlsRight - ControlsLeft;
        var track = SceneKit.AddImage(body, name, GrownUpsArt.SliderTrack, new Vector2((ControlsLeft + ControlsRight) / 2f, y), new Vector2(width, 72f));
        track.raycastTarget = true;
        var fill = SceneKit.AddImage(track.transform, "Fill", GrownUpsArt.SliderFill, Vector2.Zero, new Vector2(width, 72f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var knob = SceneKit.AddImage(track.transform, "Knob", GrownUpsArt.SliderKnob, Vector2.Zero, new Vector2(88f, 88f));
        var slider = track.gameObject.AddComponent<VolumeSlider>();
        slider.inset = 40f;
        slider.fill = fill;
        slider.knob = knob.rectTransform;
        slider.onChanged = moved;
        slider.onReleased = released;
        return slider;
    }

    private static void AddLimits(Transform body, GrownUpsPage page, float y)
    {
        Label(body, "PlayTimeLabel", "Play time", LabelLeft, ControlsLeft - 20f, y);
        var row = Widget.Create("PlayTime", body, Vector2.Zero, Vector2.Zero);
        var choices = PlayClock.Choices;
        // Five choices share 730 units: a pitch of 146, chips 132 wide with 14 between them, the
        // first centred at -137.
        var pitch = (ControlsRight - ControlsLeft) / choices.Count;
        for (var i = 0; i < choices.Count; i++)
        {
            // A new variable in each pass, so that a chip's click keeps its own minutes; the
            // lambdas would share the loop's i.
            var minutes = choices[i];
            var (chip, label) = Chip(row, $"Limit{minutes.ToString(CultureInfo.InvariantCulture)}", ControlsLeft + pitch * (i + 0.5f), y, pitch - 14f, () => page.ChooseLimit(minutes));
            if (minutes == 0)
            {
                LocalizedText.Attach(label, "No limit");
            }
            else
            {
                LocalizedText.Attach(label, "min", words => minutes.ToString(CultureInfo.InvariantCulture) + " " + words);
            }

            page.limits.Add((minutes, chip, label));
        }
    }

    private static void AddLanguages(Transform body, GrownUpsPage page, float y)
    {
        Label(body, "LanguageLabel", "Language", LabelLeft, ControlsLeft - 20f, y);
        var row = Widget.Create("Language", body, Vector2.Zero, Vector2.Zero);
        const float systemWidth = 190f;
        const float gap = 8f;
        var (systemChip, systemLabel) = Chip(row, "System", ControlsLeft + systemWidth / 2f, y, systemWidth, () => page.ChooseLanguage(string.Empty));
        LocalizedText.Attach(systemLabel, "As the system");
        // The empty language equals GameLanguage.Chosen while the system's language is in use,
        // which is how this chip gets lit.
        page.languages.Add((string.Empty, systemChip, systemLabel));

        var choices = GameLanguage.Choices;
        var left = ControlsLeft + systemWidth + gap;
        // The last chip needs no gap after it, so one gap is added to the room before dividing:
        // with five languages 540 / 5 = 108, chips 100 wide, the last ending at 520. Math.Max
        // keeps the divisor above zero when there are no languages.
        var pitch = (ControlsRight - left + gap) / Math.Max(1, choices.Count);
        for (var i = 0; i < choices.Count; i++)
        {
            var (language, name) = choices[i];
            var (chip, label) = Chip(row, language, left + pitch * i + (pitch - gap) / 2f, y, pitch - gap, () => page.ChooseLanguage(language));
            // Plain text, not attached to LocalizedText, so the name stays as it is when the
            // game's language changes.
            label.text = name;
            page.languages.Add((language, chip, label));
        }
    }

    private static void AddUnlocks(Transform body, GrownUpsPage page, float y)
    {
        var hint = Label(body, "HoldLabel", "Hold for 2 seconds", LabelLeft, ControlsLeft - 20f, y);
        hint.fontSize = 26f;
        Hold(body, "UnlockEverything", GrownUpsArt.UnlockButton, "Unlock everything", ControlsLeft + HoldSize / 2f, y, 150f, page.UnlockEverything);
        Hold(body, "LockAgain", GrownUpsArt.LockButton, "Lock again", 190f + HoldSize / 2f, y, ControlsRight, page.LockAgain);
    }

    /// <summary>
    /// The words run from 18 units right of the button to labelRight: for unlocking, the button is
    /// centred at -162 and its label spans -96 to 150.
    /// </summary>
    private static void Hold(Transform body, string name, string art, string term, float x, float y, float labelRight, Action onHeld)
    {
        var button = SceneKit.AddImage(body, name, art, new Vector2(x, y), new Vector2(HoldSize, HoldSize));
        HoldGate.AddTo(button, onHeld);
        Label(body, name + "Label", term, x + HoldSize / 2f + 18f, labelRight, y);
    }

    /// <summary>
    /// A chip starts with the unchosen picture, whatever the settings say; ShowChoices sets picture
    /// and letter colour when the page opens.
    /// </summary>
    private static (Image Chip, Text Label) Chip(Transform row, string name, float x, float y, float width, Action chosen)
    {
        var chip = SceneKit.AddButton(row, name, GrownUpsArt.Chip, new Vector2(x, y), chosen, new Vector2(width, ChipHeight));
        var label = SceneKit.AddText(chip.transform, "Text", string.Empty, new Vector2(0f, 3f), new Vector2(width - 24f, ChipHeight - 26f), ChipLetters);
        label.shrinkToFit = true;
        return (chip.GetComponent<Image>()!, label);
    }

    /// <summary>
    /// AddText takes a centre and a size, so the two edges are turned into those: -520 to -230
    /// gives centre -375 and width 290.
    /// </summary>
    private static Text Label(Transform body, string name, string term, float left, float right, float y)
    {
        var label = SceneKit.AddText(body, name, string.Empty, new Vector2((left + right) / 2f, y), new Vector2(right - left, 80f), LabelSize);
        label.alignment = TextAnchor.MiddleLeft;
        label.shrinkToFit = true;
        LocalizedText.Attach(label, term);
        return label;
    }
}
