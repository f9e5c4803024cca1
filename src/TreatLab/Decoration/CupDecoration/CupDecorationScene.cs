using System.Collections;
using TreatLab.Ads;
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Snapshots;
using StickerService = TreatLab.Decoration.Stickers.Stickers;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// The cup scene's controller, on its main camera: before the ice cream is made the child dresses the cup with
/// a pattern and stickers, chosen from two pop-up trays where locked entries wait for a video. The cup exists
/// twice, as the child sees it and as a copy for the photo (the <c>SC_</c> fields); Next photographs the copy
/// and goes on to cutting fruit.
/// </summary>
public sealed class CupDecorationScene : Behaviour
{
    public MenuManager? menuManager;

    public GameObject? PopUpPatterns;
    public GameObject? PopUpStickers;

    /// <summary>The pattern and sticker buttons in index order; each button's second child is its lock.</summary>
    public GameObject? PatternButtonsHolder;
    public GameObject? StickerButtonsHolder;

    public Sprite[] PatternSprites = Array.Empty<Sprite>();

    /// <summary>Outline pictures of the cup; entry 0 is the plain cup.</summary>
    public Sprite[] CupMaskSprites = Array.Empty<Sprite>();

    public Image? CupMask;
    public Image? CupMask2;
    public Image? CupPattern;
    public Image? SC_CupMask;
    public Image? SC_CupMask2;
    public Image? SC_CupPattern;

    public StickerService? stickers;

    /// <summary>The locked sticker or pattern waiting for a video; −1 when none.</summary>
    public int videoStickerInd = -1;
    public int videoPatternInd = -1;

    /// <summary>A burst of sparkles over the cup when it gets a new pattern or sticker.</summary>
    public ParticleSystem? sparkles;

    /// <summary>The "Go home?" question of the house button and the back key.</summary>
    public LeaveConfirmation? leave;

    protected override void Start() => StartCoroutine(CStart());

    public void ButtonShowPopUpPatternClicked() => ShowPopUp(PopUpPatterns, PatternButtonsHolder, GameData.unlockedPatterns);

    public void ButtonClosePopUpPatternClicked() => ClosePopUp(PopUpPatterns);

    public void ButtonShowPopUpStickerClicked() => ShowPopUp(PopUpStickers, StickerButtonsHolder, GameData.unlockedStickers);

    public void ButtonClosePopUpStickerClicked() => ClosePopUp(PopUpStickers);

    /// <summary>A pattern button (<paramref name="patern"/> from 0): a locked one asks for a video, an unlocked one dresses both cups.</summary>
    public void ButtonSelectPatternClicked(int patern)
    {
        if (!IsUnlocked(GameData.unlockedPatterns, patern))
        {
            videoPatternInd = patern;
            AskForVideo();
            return;
        }

        if (patern >= PatternSprites.Length)
        {
            return;
        }

        ShowPattern(CupPattern, PatternSprites[patern]);
        if (PopUpPatterns is not null)
        {
            menuManager?.ClosePopUpMenu(PopUpPatterns);
        }

        ShowPattern(SC_CupPattern, PatternSprites[patern]);
        SoundManager.Instance?.Play_ButtonClick();
        Celebrate(CupPattern?.transform.position);
    }

    /// <summary>A sticker button (<paramref name="stickerInd"/> from 0): a locked one asks for a video, an unlocked one goes on the cup.</summary>
    public void ButtonSelectStickerClicked(int stickerInd)
    {
        if (!IsUnlocked(GameData.unlockedStickers, stickerInd))
        {
            videoStickerInd = stickerInd;
            AskForVideo();
            return;
        }

        if (PopUpStickers is not null)
        {
            menuManager?.ClosePopUpMenu(PopUpStickers);
        }

        var sticker = stickers?.CreateSticker(stickerInd);
        SoundManager.Instance?.Play_ButtonClick();
        Celebrate(sticker?.transform.position);
    }

    /// <summary>A bare cup again, on both copies; what was unlocked stays unlocked.</summary>
    public void ButtonReplayClicked()
    {
        var plain = CupMaskSprites.Length > 0 ? CupMaskSprites[0] : null;
        ResetCup(CupMask, CupMask2, CupPattern, plain);
        stickers?.DeleteAllStickers();
        ResetCup(SC_CupMask, SC_CupMask2, SC_CupPattern, plain);
        SoundManager.Instance?.Play_ButtonClick();
        AdsManager.Instance?.ShowAdMob();
    }

    /// <summary>The cup is finished: the tool goes away, the cup is photographed, and fruit cutting comes next.</summary>
    public void ButtonNextClicked()
    {
        if (GameObject.Find(DecorationTransform.ObjectPath)?.GetComponent<DecorationTransform>() is { } tool)
        {
            tool.bMoveDecoratins = false;
            tool.HideDecorationTransformTool();
        }

        GetComponent<CaptureImage>()?.ScreenshotCup();
        StartCoroutine(nameof(LoadNextScene));
    }

    /// <summary>Touches blocked, the click and the advert at once; cutting fruit once the cup's photo is made.</summary>
    public IEnumerator LoadNextScene() => SceneKit.GoNextAfterPhoto(SceneNames.CutFruit, 0.2f, LeaveAdvert.AdMob, advertAtTheTap: true);

    /// <summary>
    /// A watched video unlocks the waiting sticker, or else the waiting pattern, and keeps it unlocked; its entry in
    /// the open tray sparkles and bounces to the coins' jingle.
    /// </summary>
    public void UnlockItem()
    {
        Transform? entry;
        if (videoStickerInd >= 0)
        {
            entry = Unlock(GameData.unlockedStickers, videoStickerInd, StickerButtonsHolder);
            GameData.SetCupStickersList();
            videoStickerInd = -1;
        }
        else if (videoPatternInd >= 0)
        {
            entry = Unlock(GameData.unlockedPatterns, videoPatternInd, PatternButtonsHolder);
            GameData.SetCupPatternList();
            videoPatternInd = -1;
        }
        else
        {
            return;
        }

        var sound = SoundManager.Instance;
        if (entry is not null)
        {
            Celebration.Celebrate(entry, sound?.Coins);
        }
        else
        {
            sound?.Play_Sound(sound.Coins);
        }
    }

    public void ButtonHomeClicked() => leave?.Open();

    public void ButtonHomeYesClicked() => leave?.Yes();

    public void ButtonHomeNoClicked() => leave?.No();

    private IEnumerator CStart()
    {
        GameData.gameNo = 5;
        GameData.FinishedCupSprite = null;
        BlockClicks.Instance?.SetBlockAll(true);
        stickers ??= GetComponent<StickerService>();
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(1f);

        // Uncovering also lets the back key ask "Go home?" once the curtain is gone.
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        BlockClicks.Instance?.SetBlockAll(false);
        Tutorial.Instance?.ShowTutorial(0);
    }

    private void ShowPopUp(GameObject? popUp, GameObject? buttons, int[] unlocked)
    {
        Tutorial.Instance?.StopTutorial();
        RefreshLocks(buttons, unlocked);
        if (popUp is not null)
        {
            menuManager?.ShowPopUpMenu(popUp);
        }

        SoundManager.Instance?.Play_ButtonClick();
    }

    private void ClosePopUp(GameObject? popUp)
    {
        if (popUp is not null)
        {
            menuManager?.ClosePopUpMenu(popUp);
        }

        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>Each button's lock shows exactly while its entry of the unlock list is 0.</summary>
    private static void RefreshLocks(GameObject? buttons, int[] unlocked)
    {
        if (buttons is null)
        {
            return;
        }

        var children = buttons.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLock(children[i], i < unlocked.Length && unlocked[i] == 0);
        }
    }

    /// <summary>Unlocks entry <paramref name="index"/> and takes its lock away; gives the entry's button, if the tray has it.</summary>
    private static Transform? Unlock(int[] unlocked, int index, GameObject? buttons)
    {
        if (index < unlocked.Length)
        {
            unlocked[index] = 1;
        }

        if (buttons is null || index >= buttons.transform.childCount)
        {
            return null;
        }

        var entry = buttons.transform.GetChild(index);
        SetLock(entry, false);
        return entry;
    }

    private static void SetLock(Transform button, bool locked)
    {
        if (button.childCount > 1)
        {
            button.GetChild(1).gameObject.SetActive(locked);
        }
    }

    private static bool IsUnlocked(int[] unlocked, int index) => index >= 0 && index < unlocked.Length && unlocked[index] == 1;

    private static void AskForVideo()
    {
        AdsManager.Instance?.IsVideoRewardAvailable();
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.EmptyFlavor);
    }

    private void Celebrate(Vector3? at)
    {
        if (sparkles is not null && at is { } point)
        {
            sparkles.transform.position = point;
            sparkles.Play();
        }
    }

    private static void ShowPattern(Image? layer, Sprite pattern)
    {
        if (layer is not null)
        {
            layer.color = Color.White;
            layer.sprite = pattern;
        }
    }

    private static void ResetCup(Image? mask, Image? mask2, Image? pattern, Sprite? plain)
    {
        if (plain is not null)
        {
            if (mask is not null)
            {
                mask.sprite = plain;
            }

            if (mask2 is not null)
            {
                mask2.sprite = plain;
            }
        }

        if (pattern is not null)
        {
            pattern.color = CupViewBuilder.NoPattern;
        }
    }
}
