using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating game's controller, on its main camera: it shows the photo of the finished treat, and every tap on
/// the treat bites a piece out of it (the picture is drawn through an eat mask of half its size), until less than
/// 2 % is left (won) or the 20-second timer runs out (lost). The end menu then offers replay, next and home.
/// </summary>
public sealed class EatIceCream : Behaviour
{
    public const string HideState = "hide";
    public const string ShowParameter = "bShow";
    public const string TenSecondsState = "10sec";
    public const string ShowButtonState = "ShowButton";
    public const string HideButtonLeftState = "HideButtonLeft";
    public const string PictureName = "SC_Tex";
    public const string StickTopName = "StickT";
    public const string StickBottomName = "StickB";

    // Set by the scene's builder.
    public Animator? PopupTapToEat;
    public Animator? animTimerAndReplayHolder;
    public Animator? animTimer;
    public Animator? animEndMenu;
    public Animator? animButtonNext;
    public Animator? animButtonHome;
    public GameObject? ButtonReplay;
    public Canvas? canvas;
    public GameObject?[] Icecreams = new GameObject?[5];
    public Sprite[] posicle2Sticks = Array.Empty<Sprite>();
    public Sprite[] posicle2SticksB = Array.Empty<Sprite>();
    public Texture2D? BiteTex;
    public GameTimer? gameTimer;
    public Sprite[] endMessagesSprtes = Array.Empty<Sprite>();
    public Image? imageEndMessage;
    public GameObject? PopupAreYouSure;
    public GameObject? PopUpPause;
    public LeaveConfirmation? leave;
    public EatFeedback? feedback;

    /// <summary>The product's treat in its default dress, shown when no photo was taken; the scene owns it.</summary>
    public Texture2D? defaultPicture;

    // Kept while the game runs.
    public RectTransform? eatIceCreamImageRT;
    public RawImage? icecreamImage;
    public Texture2D? screenShot;
    public Texture2D? texCopy;
    public byte[] pixelBuffer = Array.Empty<byte>();
    public int eatTexSize = 200;
    public float screenScale = 1f;
    public int pL;
    public int pR;
    public int pB;
    public int pT;
    public int biteTexSize = 64;
    public int biteHalfTexSize = 32;
    public int alphaLimit = 50;
    public int activePixelsCount;
    public bool bEnableEat;
    public bool bEnableEatTmp;
    public bool bFinished;

    private byte[] biteBlue = Array.Empty<byte>();
    private BiteEdge? biteEdge;
    private int maskHeight;
    private Coroutine? unpauseRoutine;
    private Coroutine? giveBackRoutine;

    /// <summary>True from the question's opening until eating is handed back after "no".</summary>
    private bool heldByQuestion;

    /// <summary>True while the pause pop-up this scene opened is shown.</summary>
    private bool pauseShown;
    private readonly Random random = new();

    /// <summary>The display of the product being eaten: 0..4 by product number, the one-ball cone for anything else.</summary>
    public static int DisplayIndex(int product) => product is >= 1 and <= 5 ? product - 1 : 2;

    /// <summary>The stick sprite index for a stick number counted from 1; the first stick when none was chosen.</summary>
    public static int StickIndex(int stickNo, int stickCount) => stickNo >= 1 && stickNo <= stickCount ? stickNo - 1 : 0;

    protected override void Start() => StartCoroutine(CStart());

    protected override void OnDestroy()
    {
        GlobalVariables.OnPauseGame -= FLPauseGame;
        defaultPicture?.Dispose();
        texCopy?.Dispose();
        BiteTex?.Dispose();
        biteEdge?.Dispose();
    }

    private IEnumerator CStart()
    {
        GlobalVariables.OnPauseGame += FLPauseGame;
        animButtonNext?.gameObject.SetActive(false);
        animEndMenu?.gameObject.SetActive(false);
        ButtonReplay?.SetActive(false);
        BlockClicks.Instance?.SetBlockAll(true);

        ShowProductDisplay();
        StartCoroutine(CCreateMask());

        yield return new WaitForSeconds(1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>
    /// Keeps only the product's display and dresses it: the photo (or the product's own picture) and the juice
    /// popsicle's stick. The cup's photo already shows the decorated cup, which is eaten with its balls.
    /// </summary>
    private void ShowProductDisplay()
    {
        var keep = DisplayIndex(GameData.gameNo);
        for (var i = 0; i < Icecreams.Length; i++)
        {
            if (i != keep && Icecreams[i] is { } other)
            {
                Destroy(other);
            }
        }

        var display = Icecreams[keep];
        if (display is null)
        {
            Log.Error("EatIceCream: the scene has no display for this treat.");
            return;
        }

        display.SetActive(true);
        eatIceCreamImageRT = display.transform.Find(PictureName) as RectTransform;
        icecreamImage = eatIceCreamImageRT?.gameObject.GetComponent<RawImage>();
        if (eatIceCreamImageRT is null || icecreamImage is null)
        {
            Log.Error("EatIceCream: the display has no picture to eat.");
            return;
        }

        eatTexSize = (int)MathF.Floor(eatIceCreamImageRT.rect.width * 200f / 400f);
        icecreamImage.texture = GameData.FinishedIceCreamTex is { IsReleased: false } photo ? photo : defaultPicture;

        if (keep == 1)
        {
            SetPart(display, StickTopName, posicle2Sticks, StickIndex(GameData.selectedStickNo, posicle2Sticks.Length));
            SetPart(display, StickBottomName, posicle2SticksB, StickIndex(GameData.selectedStickNo, posicle2SticksB.Length));
        }
    }

    private static void SetPart(GameObject display, string part, Sprite[] sprites, int index)
    {
        if (index < sprites.Length && display.transform.Find(part)?.gameObject.GetComponent<Image>() is { } image)
        {
            image.sprite = sprites[index];
        }
    }

    /// <summary>Builds the eat mask from the picture's alpha, half the picture's display width across, over a few frames.</summary>
    private IEnumerator CCreateMask()
    {
        CalculatePixelsRect();
        screenShot = icecreamImage?.texture;
        yield return new WaitForSeconds(0.1f);
        if (screenShot is null || icecreamImage is null || eatTexSize <= 0)
        {
            yield break;
        }

        var w = eatTexSize;
        var h = Math.Max(1, w * screenShot.height / screenShot.width);
        maskHeight = h;
        var mask = new Texture2D(w, h, TextureFormat.Alpha8) { name = "EatMask" };
        pixelBuffer = new byte[w * h];
        biteBlue = BiteShape.BlueRowsFromBottom(BiteTex, biteTexSize);
        yield return new WaitForSeconds(0.1f);

        EatMask.ScaleAlpha(screenShot, pixelBuffer, w, h, alphaLimit);
        if (eatIceCreamImageRT is not null)
        {
            HiddenParts.Clear(pixelBuffer, w, h, eatIceCreamImageRT, HiddenParts.InFrontOf(eatIceCreamImageRT));
        }

        activePixelsCount += EatMask.CountAbove(pixelBuffer, (byte)alphaLimit);
        yield return new WaitForSeconds(0.1f);

        EatMask.ShowBlock(pixelBuffer, mask, new BiteBlock(0, 0, w, h, 0, 0), (byte)alphaLimit);
        mask.Apply();
        yield return new WaitForSeconds(0.1f);

        EatMask.Harden(pixelBuffer);
        EatMask.ShowBlock(pixelBuffer, mask, new BiteBlock(0, 0, w, h, 0, 0), (byte)alphaLimit);
        mask.Apply();
        yield return new WaitForSeconds(0.2f);

        texCopy = mask;
        icecreamImage.texture = screenShot;
        icecreamImage.material = new Material(Engine.Rendering.Shader.AlphaMasked) { name = "EatIceCream" };
        icecreamImage.material.SetTexture(Engine.Rendering.Shader.AlphaTextureProperty, mask);
        biteEdge = new BiteEdge(pixelBuffer, w, h, (byte)alphaLimit);
        biteEdge.Dress(icecreamImage);
    }

    /// <summary>The picture's edges on screen, in mask pixels, from its rectangle, the canvas scale and the camera's size.</summary>
    public void CalculatePixelsRect()
    {
        if (eatIceCreamImageRT is null || canvas is null || Camera.main is not { } camera)
        {
            return;
        }

        canvas.UpdateLayout();

        // The picture's place is taken from the middle of the canvas, whatever holders it sits in.
        var place = canvas.transform.InverseTransformPoint(eatIceCreamImageRT.position);
        var edges = PictureEdges.Of(eatTexSize, canvas.scaleFactor, eatIceCreamImageRT.rect, new Vector2(place.X, place.Y), camera.pixelWidth, camera.pixelHeight);
        screenScale = edges.ScreenScale;
        pL = edges.Left;
        pR = edges.Right;
        pB = edges.Bottom;
        pT = edges.Top;
    }

    protected override void Update()
    {
        // The back key closes the pause pop-up on its own: the game then goes on as after its Continue button.
        if (pauseShown && MenuManager.activeMenu != PopUpPause?.name)
        {
            GoOnAfterPause();
        }

        if (bFinished || !bEnableEat || GlobalVariables.bPauseGame || !Input.GetMouseButtonDown(0) || texCopy is null)
        {
            return;
        }

        // A tap on a pop-up's buttons is not a bite, even in the frame before eating stops for it.
        if (MenuManager.activeMenu.Length > 0)
        {
            return;
        }

        // The window may have been resized since the mask was made.
        CalculatePixelsRect();
        var pointer = Input.mousePosition;
        var u = (int)MathF.Ceiling(pointer.X * screenScale);
        var v = (int)MathF.Ceiling(pointer.Y * screenScale);
        if (!(pL < u && u < pR && pB < v && v < pT))
        {
            return;
        }

        Tutorial.Instance?.StopTutorial();
        var sound = SoundManager.Instance;
        sound?.StopAndPlay_Sound(sound.EatIceCreamSound);
        bEnableEat = false;

        var block = BiteBlock.Centred(u - pL, v - pB, biteTexSize, eatTexSize, maskHeight);
        EatMask.Bite(pixelBuffer, eatTexSize, biteBlue, biteTexSize, block);
        EatMask.ShowBlock(pixelBuffer, texCopy, block, (byte)alphaLimit);
        biteEdge?.Trace(pixelBuffer, block);
        feedback?.Bitten(pointer, screenShot, (u - pL) / (float)eatTexSize, (v - pB) / (float)maskHeight);
        StartCoroutine(CEndTest());
    }

    /// <summary>After a bite: won when less than 2 % of the treat is left; otherwise the next bite may come 0.3 s later.</summary>
    private IEnumerator CEndTest()
    {
        if (!bFinished)
        {
            var left = EatMask.CountAbove(pixelBuffer, (byte)alphaLimit);
            if (activePixelsCount * 0.02f > left)
            {
                var sound = SoundManager.Instance;
                sound?.Play_Sound(sound.EatAllSound);
                gameTimer?.StopTimer();
                bFinished = true;
                SetEating(false);
                StartCoroutine(CWon());
                icecreamImage?.gameObject.SetActive(false);
            }
            else
            {
                yield return new WaitForSeconds(0.3f);
                SetEating(true);
            }
        }

        yield return new WaitForEndOfFrame();
    }

    public void ButtonTapToEatClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
        StartCoroutine(CStartEating());
    }

    private IEnumerator CStartEating()
    {
        yield return new WaitForSeconds(0.1f);
        PopupTapToEat?.CrossFade(HideState, 0.1f);
        animTimerAndReplayHolder?.SetBool(ShowParameter, true);
        yield return new WaitForSeconds(1f);
        gameTimer?.StartTimer();
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.TimerSound);
        SetEating(true);
        PopupTapToEat?.gameObject.SetActive(false);
        Tutorial.Instance?.ShowTutorial(0);
    }

    public void Time10SecLeft() => animTimer?.Play(TenSecondsState);

    public void OutOfTime()
    {
        if (bFinished)
        {
            return;
        }

        bFinished = true;
        StartCoroutine(CLost());
    }

    private IEnumerator CLost()
    {
        SetEating(false);
        var sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.TimerSound);
        sound?.Play_Sound(sound.OutOfTimeSound);
        // Time ran out: nothing falls, nothing scolds; the gentle message says it.
        ShowEndMessage(0);
        yield return CEndMenu();
    }

    private IEnumerator CWon()
    {
        ShowEndMessage(random.Next(1, 3));
        feedback?.Won();
        yield return CEndMenu();
    }

    private void ShowEndMessage(int index)
    {
        if (imageEndMessage is not null && index < endMessagesSprtes.Length)
        {
            imageEndMessage.sprite = endMessagesSprtes[index];
        }
    }

    private IEnumerator CEndMenu()
    {
        animEndMenu?.gameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        animTimerAndReplayHolder?.SetBool(ShowParameter, false);
        yield return new WaitForSeconds(1f);
        animTimerAndReplayHolder?.SetBool(ShowParameter, true);
        if (animButtonNext is not null)
        {
            animButtonNext.gameObject.SetActive(true);
            animButtonNext.Play(ShowButtonState);
        }

        animTimer?.gameObject.SetActive(false);
        ButtonReplay?.SetActive(true);
        animButtonHome?.Play(HideButtonLeftState);
    }

    public void ButtonReplayClicked() => Leave(SceneNames.EatIceCream);

    public void ButtonNextClicked() => Leave(SceneNames.SelectIceCream);

    private void Leave(string scene)
    {
        StopEatingSounds();
        SceneKit.GoNext(scene, LeaveAdvert.AdMob);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    private static void StopEatingSounds()
    {
        var sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.TimerSound);
        sound?.Stop_Sound(sound.OutOfTimeSound);
    }

    /// <summary>
    /// Eating switched on or off by the game itself (a bite's rest, the start, the end). While the question holds
    /// eating, the switch is kept for the moment it is handed back, so a rest that ends behind the question counts.
    /// </summary>
    private void SetEating(bool on)
    {
        if (heldByQuestion)
        {
            bEnableEatTmp = on;
        }
        else
        {
            bEnableEat = on;
        }
    }

    /// <summary>The house button and the back key: eating rests while the question is open.</summary>
    public void ButtonBackClicked()
    {
        if (leave?.IsOpen ?? false)
        {
            return;
        }

        // Asked again before eating was handed back after "no": it is still held, and what it was is still kept.
        StopGiveBack();
        if (!heldByQuestion)
        {
            heldByQuestion = true;
            bEnableEatTmp = bEnableEat;
            bEnableEat = false;
        }

        leave?.Open();
    }

    public void ButtonBackYesClicked()
    {
        StopEatingSounds();
        leave?.Yes();
    }

    /// <summary>The back key on the question answers it as "yes".</summary>
    public void ButtonHomeYesClicked() => ButtonBackYesClicked();

    public void ButtonBackNoClicked()
    {
        leave?.No();
        if (heldByQuestion)
        {
            StopGiveBack();
            giveBackRoutine = StartCoroutine(CEnableEatAgain());
        }
    }

    /// <summary>A second after "no" (real time, as the game's time is still frozen) eating is as the game left it.</summary>
    private IEnumerator CEnableEatAgain()
    {
        yield return new WaitForSecondsRealtime(1f);
        giveBackRoutine = null;
        heldByQuestion = false;
        bEnableEat = bEnableEatTmp;
    }

    private void StopGiveBack()
    {
        if (giveBackRoutine is not null)
        {
            StopCoroutine(giveBackRoutine);
            giveBackRoutine = null;
        }
    }

    /// <summary>The game was paused from outside (the window lost): while eating, the pause pop-up opens.</summary>
    public void FLPauseGame()
    {
        if (!bEnableEat || PopUpPause is null || MenuManager.Of(PopUpPause) is not { } manager)
        {
            return;
        }

        manager.ShowPopUpMenu(PopUpPause);
        pauseShown = true;
        GlobalVariables.bPauseUI = true;
    }

    public void ButtonUnpauseGameClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (PopUpPause is not null && MenuManager.Of(PopUpPause) is { } manager)
        {
            manager.ClosePopUpMenu(PopUpPause);
        }

        GoOnAfterPause();
    }

    /// <summary>The game goes on a second after the pause pop-up closed; closing it again within that second restarts the wait.</summary>
    private void GoOnAfterPause()
    {
        pauseShown = false;
        if (unpauseRoutine is not null)
        {
            StopCoroutine(unpauseRoutine);
        }

        unpauseRoutine = StartCoroutine(CUnpause());
    }

    private IEnumerator CUnpause()
    {
        yield return new WaitForSecondsRealtime(1f);
        unpauseRoutine = null;
        GlobalVariables.UnpauseGame(PauseSource.UI);
    }
}
