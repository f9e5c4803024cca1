using System.Collections;
using TreatLab.Ads;
using TreatLab.Ads.Sdk;
using TreatLab.Engine.Audio;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.HomeScene;

/// <summary>
/// The home screen's controller, on its main camera: Play (on to the carousel), the sound switch, the
/// more-games pop-up, the hidden rate button, the reset button, and the host's pages (help, privacy, more
/// games), whose buttons show only when the host has them. The back key asks the host whether to leave the
/// game, and also reaches <see cref="ExitGame"/> through the back-key stack, which every home load starts with
/// "ExitGame". Leaving the game is only ever asked here.
/// </summary>
public sealed class HomeScene : Behaviour
{
    public const string ResetKey = "Data2";
    public const string ResetValue = "0;-1;0;-1;0;-1;0;-1;0;-1;";

    /// <summary>How long Play waits before the curtain starts to cover the screen.</summary>
    public const float PlayDelay = 0.5f;

    /// <summary>How long touches rest after the sound switch.</summary>
    public const float SoundSwitchRest = 0.3f;

    /// <summary>The current home controller, set when it is created.</summary>
    public static HomeScene? Instance { get; private set; }

    /// <summary>The sound button's two pictures: exactly one shows.</summary>
    public GameObject? SoundOff;
    public GameObject? SoundOn;

    public MenuManager? menuManager;
    public GameObject? PupUpMoreGames;

    public GameObject? ButtonRate;
    public GameObject? ButtonHelp;
    public GameObject? ButtonPrivacy;
    public GameObject? ButtonMore;

    /// <summary>The album of kept treats, opened by its button.</summary>
    public Album.AlbumView? album;

    /// <summary>The grown-ups' page, opened by a hold on its cog.</summary>
    public GrownUps.GrownUpsPage? grownUps;

    /// <summary>The glitter around the logo.</summary>
    public ParticleSystem? psLogo;

    private bool popUpShowing;
    private bool backMayLeave;

    protected override void Awake()
    {
        // One finger at a time from here on.
        Input.multiTouchEnabled = false;
        Instance = this;
    }

    protected override void Start() => StartCoroutine(CStart());

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void btnPlayClick()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        psLogo?.Stop();
        SoundManager.Instance?.Play_ButtonClick();
        StartCoroutine(WaitToLoadNext());
    }

    /// <summary>Sound effects and music each flip from their own state, and both switches are saved.</summary>
    public void btnSoundClicked()
    {
        // With no sound at all this run (no sound device, or started silenced) the switch stays off and the
        // saved choice is kept for a run that has sound.
        if (!AudioSettings.outputAvailable)
        {
            return;
        }

        var sound = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SetShown(SoundOff, true);
            SetShown(SoundOn, false);
            SoundManager.soundOn = 0;
            sound?.MuteAllSounds();
        }
        else
        {
            SetShown(SoundOff, false);
            SetShown(SoundOn, true);
            SoundManager.soundOn = 1;
            sound?.UnmuteAllSounds();
            sound?.Play_ButtonClick();
        }

        if (SoundManager.musicOn == 1)
        {
            sound?.Stop_Music();
            SoundManager.musicOn = 0;
        }
        else
        {
            SoundManager.musicOn = 1;
            sound?.Play_Music();
        }

        PlayerPrefs.SetInt(SoundManager.SoundOnKey, SoundManager.soundOn);
        PlayerPrefs.SetInt(SoundManager.MusicOnKey, SoundManager.musicOn);
        PlayerPrefs.Save();

        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(SoundSwitchRest, false);
    }

    /// <summary>Opens the more-games pop-up; its opening animation lifts the input block when it ends.</summary>
    public void ButtonMoreGamesClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        if (menuManager is not null && PupUpMoreGames is not null)
        {
            menuManager.ShowPopUpMenu(PupUpMoreGames);
        }

        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The rate button is hidden from the start; were it shown, it would only hold touches and click.</summary>
    public void ButtonRateUsClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
    }

    public void btnAlbumClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        album?.Open();
    }

    /// <summary>The back key while the album is open: the album steps back.</summary>
    public void ButtonAlbumBackClicked() => album?.Back();

    /// <summary>The grown-ups' cog, held for 2 s.</summary>
    public void OpenGrownUps() => grownUps?.Open();

    /// <summary>The back key while the grown-ups' page is open: it closes.</summary>
    public void ButtonGrownUpsBackClicked() => grownUps?.Back();

    public void ButtonResetClicked() => PlayerPrefs.SetString(ResetKey, ResetValue);

    public void OpenMoreGames() => SdkProxyController.Instance?.OnMoreGames();

    public void OpenHelp() => SdkProxyController.Instance?.OpenHelp();

    public void PrivacyPolicy() => SdkProxyController.Instance?.OpenPrivacy();

    /// <summary>
    /// The back key, released: the host asks whether to leave; yes quits. A press that closes one of the home
    /// screen's pop-ups only closes it (the pop-up was showing in the frame before the press).
    /// </summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            backMayLeave = !popUpShowing;
        }

        if (Input.GetKeyUp(KeyCode.Escape) && backMayLeave)
        {
            backMayLeave = false;
            SdkProxyController.Instance?.Exit(Application.Quit, null);
        }
    }

    /// <summary>A pop-up, the album or a host screen holding the back key (a page, a card) takes the next press.</summary>
    protected override void LateUpdate() =>
        popUpShowing = MenuManager.bPopUpVisible || album is { IsOpen: true } || grownUps is { IsOpen: true } || EscapeButtonManager.BackKeyHeld;

    /// <summary>The back key on the home screen: an interstitial advert, when one is ready.</summary>
    public void ExitGame() => AdsManager.Instance?.ShowInterstitial();

    public void EndWatchingVideo()
    {
    }

    private IEnumerator CStart()
    {
        var on = SoundManager.soundOn == 1 && AudioSettings.outputAvailable;
        SetShown(SoundOn, on);
        SetShown(SoundOff, !on);
        SetShown(ButtonRate, false);
        if (SdkProxyController.Instance is { } host)
        {
            SetShown(ButtonHelp?.transform.parent?.gameObject, host.IsHelp);
            SetShown(ButtonPrivacy?.transform.parent?.gameObject, host.IsPrivacy);
            SetShown(ButtonMore?.transform.parent?.gameObject, host.IsMore);
        }

        LetHouseGamesBeTapped(SdkProxyController.Instance is { IsMore: true });

        LevelTransition.Instance?.ShowScene();
        yield return new WaitForSeconds(0.1f);
        AdsManager.Instance?.ShowBanner();
    }

    private IEnumerator WaitToLoadNext()
    {
        yield return new WaitForSeconds(PlayDelay);
        StopAllCoroutines();
        if (LevelTransition.Instance is { } transition)
        {
            transition.HideSceneAndLoadNext(SceneNames.SelectIceCream);
        }
        else
        {
            SceneManager.LoadScene(SceneNames.SelectIceCream);
        }
    }

    /// <summary>
    /// The more-games card's tiles open the host's page of the house's games; with no such page they are only
    /// pictures, so that nothing on the card looks as if it leads somewhere and then does nothing.
    /// </summary>
    private void LetHouseGamesBeTapped(bool tappable)
    {
        var body = PupUpMoreGames?.transform.Find(PopUpAnimations.Holder + "/Body");
        for (var i = 0; body is not null && i < body.childCount; i++)
        {
            if (body.GetChild(i).GetComponent<PopUpButton>() is { functionName: nameof(OpenMoreGames) } tile
                && tile.GetComponent<TreatLab.Engine.UI.Image>() is { } picture)
            {
                picture.raycastTarget = tappable;
            }
        }
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (EngineObject.IsAlive(go))
        {
            go!.SetActive(shown);
        }
    }
}
