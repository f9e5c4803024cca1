using System.Collections;
using System.Reflection;
using TreatLab.Engine.Core;
using TreatLab.Engine.Localization;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Album;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Frame.Widgets;

namespace TreatLab.Frame.GrownUps;

/// <summary>
/// The grown-ups' corner on the home screen, opened by a 2 s hold on its cog: the music and effects levels as two big
/// sliders, heard as they move; the day's play time; the language; unlocking everything or locking it again (each held
/// 2 s); where the album's photos are and the game's version. Every choice is kept in the settings file at once. Its
/// close button or the back key closes it.
/// </summary>
public sealed class GrownUpsPage : Behaviour
{
    /// <summary>The back key's entry while the page is open; the home controller answers it.</summary>
    public const string BackEntry = "ButtonGrownUpsBackClicked";

    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.2f;

    /// <summary>The effects slider ticks at most this often while it moves.</summary>
    public const float TickSeconds = 0.09f;

    /// <summary>The least room left beside the card in a narrow window, in canvas units.</summary>
    private const float FitMargin = 16f;

    public CanvasGroup? fade;
    public RectTransform? card;
    public VolumeSlider? music;
    public VolumeSlider? effects;
    public Text? footer;
    public readonly List<(int Minutes, Image Chip, Text Label)> limits = new();
    public readonly List<(string Language, Image Chip, Text Label)> languages = new();

    private float lastTick = float.NegativeInfinity;
    private bool closing;

    public bool IsOpen => gameObject.activeSelf && !closing;

    /// <summary>The game's version as built.</summary>
    public static string Version
    {
        get
        {
            var version = typeof(GrownUpsPage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
            var plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus > 0 ? version[..plus] : version;
        }
    }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        StopAllCoroutines();
        closing = false;
        gameObject.SetActive(true);
        music?.Show(SoundVolumes.Music / (float)SoundVolumes.Full);
        effects?.Show(SoundVolumes.Effects / (float)SoundVolumes.Full);
        ShowChoices();
        EscapeButtonManager.AddEscapeButonFunction(BackEntry);
        SoundManager.Instance?.Play_PopUpShow(0f);
        StartCoroutine(RealTimeSteps.Over(OpenSeconds, t =>
        {
            SetAlpha(Easing.CubicOut(t));
            SetScale(0.85f + 0.15f * Easing.BackOut(t));
        }));
    }

    /// <summary>The close button.</summary>
    public void Close() => ClosePage(fromBackKey: false);

    /// <summary>The back key.</summary>
    public void Back() => ClosePage(fromBackKey: true);

    public void MusicMoved(float level) => SoundVolumes.SetMusic((int)MathF.Round(level * SoundVolumes.Full));

    public void EffectsMoved(float level)
    {
        SoundVolumes.SetEffects((int)MathF.Round(level * SoundVolumes.Full));
        if (Time.unscaledTime - lastTick >= TickSeconds && SoundManager.Instance is { } sound)
        {
            lastTick = Time.unscaledTime;
            sound.StopAndPlay_Sound(sound.ButtonClick2);
        }
    }

    /// <summary>A slider let go: its level reaches the disk.</summary>
    public void SliderReleased() => PlayerPrefs.Save();

    public void ChooseLimit(int minutes)
    {
        PlayClock.Instance?.SetLimit(minutes);
        SoundManager.Instance?.Play_ButtonClick();
        ShowChoices();
    }

    public void ChooseLanguage(string language)
    {
        GameLanguage.Choose(language);
        SoundManager.Instance?.Play_ButtonClick();
        ShowChoices();
    }

    public void UnlockEverything()
    {
        GrownUpUnlocks.UnlockEverything();
        var sound = SoundManager.Instance;
        sound?.StopAndPlay_Sound(sound.Coins);
    }

    public void LockAgain()
    {
        GrownUpUnlocks.LockAgain();
        SoundManager.Instance?.Play_PopUpHide(0f);
    }

    /// <summary>The footer's words: where the photos are (when the album has a folder) and the version.</summary>
    public static string FooterLine(string words)
    {
        var version = Localization.GetTranslation("Version") + " " + Version;
        return AlbumFolder.Current is { } folder ? words + " " + folder.Path + "\n" + version : version;
    }

    /// <summary>Each row's choice shows in grape with white letters; the others are vanilla with dark ones.</summary>
    private void ShowChoices()
    {
        var limit = PlayClock.Instance?.LimitMinutes ?? 0;
        foreach (var (minutes, chip, label) in limits)
        {
            ShowChip(chip, label, minutes == limit);
        }

        var chosen = GameLanguage.Chosen;
        foreach (var (language, chip, label) in languages)
        {
            ShowChip(chip, label, language == chosen);
        }
    }

    private static void ShowChip(Image chip, Text label, bool on)
    {
        chip.sprite = ArtLibrary.Shared.Get(on ? GrownUpsArt.ChipOn : GrownUpsArt.Chip);
        label.color = on ? Color.White : SceneKit.Ink;
    }

    private void ClosePage(bool fromBackKey)
    {
        if (!IsOpen)
        {
            return;
        }

        if (!fromBackKey && EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) && top == BackEntry)
        {
            EscapeButtonManager.EscapeButonFunctionStack.Pop();
        }

        closing = true;
        PlayerPrefs.Save();
        StopAllCoroutines();
        SoundManager.Instance?.Play_PopUpHide(0f);
        StartCoroutine(CDisappear());
    }

    private IEnumerator CDisappear()
    {
        yield return RealTimeSteps.Over(CloseSeconds, t =>
        {
            SetAlpha(1f - (t * t * t));
            SetScale(1f - 0.1f * (t * t * t));
        });
        closing = false;
        gameObject.SetActive(false);
    }


    private void SetAlpha(float alpha)
    {
        if (IsAlive(fade))
        {
            fade!.alpha = alpha;
        }
    }

    /// <summary>Sets the card's scale, times the one that fits it in a narrow window (4:3 and narrower).</summary>
    private void SetScale(float scale)
    {
        if (!IsAlive(card))
        {
            return;
        }

        var width = ((RectTransform)transform).rect.width;
        var fit = width > 0f ? MathF.Min(1f, (width - 2f * FitMargin) / card!.sizeDelta.X) : 1f;
        card!.localScale = new Vector3(scale * fit, scale * fit, 1f);
    }
}
