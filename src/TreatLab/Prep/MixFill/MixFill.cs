using System.Collections;
using System.Globalization;
using TreatLab.Ads;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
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
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// The mixing scene's controller, on its main camera: milk, sugar, cream and syrup are poured into the bowl one
/// after the other, the fruit dish is tipped in, and a tool mixes it all into a mass of the fruit's colour.
/// Mixing counts only while a tool mixes; 8 s of it (mixing time 4) make the mass, then Next leads on.
/// </summary>
public sealed class MixFill : Behaviour
{
    /// <summary>How fast the mixing time grows per second of mixing.</summary>
    public const float MixingRate = 0.5f;

    /// <summary>How fast the mass turns while mixed, in degrees a second.</summary>
    public const float DoughSpin = 120f;

    public const string MixerHolderPath = "BowlHolder/BowlAnimationHolder/MixerHolder";
    public const string HandMixerPath = "Canvas/MixerHolder/HandMixer";
    public const string LockPath = HandMixerPath + "/Lock";

    // The items carry the numbers of their pour steps (1 to 4); these numbers let none of them, or every one, be dragged.
    private const int NoItemYet = 0;
    private const int NoItemLeft = 6;
    private const int EveryItem = -1;

    private const string MilkEnd = ItemKinds.Milk + ItemKinds.EndSuffix;
    private const string SugarEnd = ItemKinds.Sugar + ItemKinds.EndSuffix;
    private const string PitcherFillMoldEnd = ItemKinds.PitcherFillMold + ItemKinds.EndSuffix;
    private const string SirupEnd = ItemKinds.Sirup + ItemKinds.EndSuffix;

    // ------------------------------------------------------------------ set by the builder

    public Animator? animBowl;
    public Animator? animButtonNext;
    public DishFruits? dishFruit;
    public Image? imgDough;
    public GameObject? DoughHolder;
    public GameObject? MixIngredientdHolder;
    public CanvasGroup? cgIngredientsParent;
    public ParticleSystem? psLevelCompleted;

    /// <summary>The mass's colour per fruit number: entry 0 is never shown.</summary>
    public Color[] colorsFill = Array.Empty<Color>();

    /// <summary>The dish's piece picture per fruit index.</summary>
    public Sprite?[] fruitsSprites = Array.Empty<Sprite?>();

    /// <summary>The Next button's holder, hidden until the mass is done.</summary>
    public GameObject? buttonNext;

    public LeaveConfirmation? leave;

    // ------------------------------------------------------------------ while it runs

    public int selectedFruit;
    public float mixingTime;
    /// <summary>Where the mixing stands (see <see cref="MixingProgress"/>).</summary>
    public int mixingPhase;
    public GameObject? MixerHolder;

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        buttonNext?.SetActive(false);
        var sliced = GameData.SlicedFruit;
        var served = GameData.iceCramBallsServed;
        Log.Debug(sliced[0].ToString(CultureInfo.InvariantCulture));
        var current = served >= 0 && served < sliced.Length ? sliced[served] : -1;
        Log.Debug(current.ToString(CultureInfo.InvariantCulture) + "  ,posluzeno " + served.ToString(CultureInfo.InvariantCulture));
        // A scene started on its own, or a chain that cut nothing, mixes the dishes' default fruit.
        selectedFruit = Flavours.LastCutFlavour(sliced);

        // Uncovers the scene; the back key asks to leave once the curtain has gone.
        leave?.Uncover();
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        DragItem.OneItemEnabledNo = NoItemYet;
        dishFruit?.gameObject.SetActive(false);
        DoughHolder?.SetActive(false);
        MixerHolder = GameObject.Find(MixerHolderPath);

        if (GameData.mixerUnlocked == 1)
        {
            UnlockHandMixer();
        }

        yield return new WaitForSeconds(1f);

        DragItem.OneItemEnabledNo = (int)PourStep.Milk;
        dishFruit?.ChangeSprites(DishArt.Pick(fruitsSprites, selectedFruit));
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(MixFillHints.DragMilk);
    }

    /// <summary>A step is done: an item has begun or ended pouring, or the fruit is in.</summary>
    public void NextPhase(object gameStatePhase)
    {
        var phase = gameStatePhase as string ?? string.Empty;
        Log.Debug(gameStatePhase.ToString() ?? string.Empty);
        switch (phase)
        {
            case ItemKinds.Milk:
                StartCoroutine(WaitNextPhase(PourStep.Milk));
                break;
            case MilkEnd:
                Tutorial.Instance?.StopTutorial();
                DragItem.OneItemEnabledNo = (int)PourStep.Sugar;
                break;
            case ItemKinds.Sugar:
                StartCoroutine(WaitNextPhase(PourStep.Sugar));
                break;
            case SugarEnd:
                DragItem.OneItemEnabledNo = (int)PourStep.Cream;
                Tutorial.Instance?.ShowTutorial(MixFillHints.AfterSugar);
                break;
            case ItemKinds.PitcherFillMold:
                StartCoroutine(WaitNextPhase(PourStep.Cream));
                break;
            case PitcherFillMoldEnd:
                DragItem.OneItemEnabledNo = (int)PourStep.Syrup;
                Tutorial.Instance?.ShowTutorial(MixFillHints.AfterCream);
                break;
            case ItemKinds.Sirup:
                StartCoroutine(WaitNextPhase(PourStep.Syrup));
                break;
            case SirupEnd:
                DragItem.OneItemEnabledNo = NoItemLeft;
                StartCoroutine(WaitNextPhase(PourStep.Fruit));
                break;
            case DishFruits.PourEnd:
                Log.Debug("POCETAK MIKSIRANJA");
                DragItem.OneItemEnabledNo = EveryItem;
                Mixer.bEnabled = true;
                mixingPhase = MixingProgress.Started;
                DoughHolder?.SetActive(true);
                Tutorial.Instance?.ShowTutorial(MixFillHints.DragToolIntoBowl);
                break;
        }
    }

    /// <summary>What the bowl shows and plays once an item has begun to pour, or the dish's arrival.</summary>
    public IEnumerator WaitNextPhase(PourStep phase)
    {
        Tutorial.Instance?.StopTutorial();
        yield return new WaitForEndOfFrame();
        var sound = SoundManager.Instance;
        switch (phase)
        {
            case PourStep.Milk:
                yield return new WaitForSeconds(1f);
                animBowl?.Play(MixingAnimations.InsertMilk, -1, 0f);
                yield return new WaitForSeconds(1f);
                sound?.StopAndPlay_Sound(sound.WaterSound);
                break;
            case PourStep.Sugar:
                yield return new WaitForSeconds(0.8f);
                sound?.StopAndPlay_Sound(sound.FlourSound);
                yield return new WaitForSeconds(1f);
                animBowl?.Play(MixingAnimations.InsertSugar, -1, 0f);
                break;
            case PourStep.Cream:
                yield return new WaitForSeconds(0.4f);
                animBowl?.Play(MixingAnimations.InsertWater, -1, 0f);
                sound?.StopAndPlay_Sound(sound.WaterSound);
                break;
            case PourStep.Syrup:
                yield return new WaitForSeconds(0.8f);
                animBowl?.Play(MixingAnimations.InsertSirup, -1, 0f);
                sound?.StopAndPlay_Sound(sound.SirupSound);
                break;
            case PourStep.Fruit:
                if (dishFruit is not null)
                {
                    dishFruit.gameObject.SetActive(true);
                    dishFruit.StartCoroutine(nameof(DishFruits.InsertFruits));
                }

                Tutorial.Instance?.ShowTutorial(MixFillHints.TapDish);
                break;
        }
    }

    protected override void Update()
    {
        if (Mixer.bMixBowl)
        {
            Mix(Time.deltaTime);
        }
        else if (mixingPhase > MixingProgress.NotStarted || mixingPhase == MixingProgress.Done)
        {
            StopToolSound();
        }
    }

    private void Mix(float frameTime)
    {
        if (mixingPhase == MixingProgress.Started)
        {
            var fill = Safe(colorsFill, selectedFruit + 1);
            if (imgDough is not null)
            {
                imgDough.color = Color.Lerp(Color.White.WithAlpha(0f), fill, Math.Clamp(mixingTime, 0f, 1f));
            }

            if (cgIngredientsParent is not null)
            {
                cgIngredientsParent.alpha = 1f - mixingTime;
            }
        }

        mixingTime += MixingRate * frameTime;
        if (imgDough is not null)
        {
            imgDough.transform.localRotation += DoughSpin * frameTime;
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(Mixer.bHandMixer ? sound.MixerSound2 : sound.MixerSound);

        if (mixingPhase > MixingProgress.NotStarted && mixingTime > mixingPhase)
        {
            mixingPhase = (int)MathF.Ceiling(mixingTime);
            // A long frame may pass two steps at once: the ingredients go at 2 or any later step, and the mass
            // ends its change of colour exactly at the fruit's colour.
            if (mixingPhase >= MixingProgress.IngredientsGone && MixIngredientdHolder is not null && MixIngredientdHolder.activeSelf)
            {
                MixIngredientdHolder.SetActive(false);
                if (imgDough is not null)
                {
                    imgDough.color = Safe(colorsFill, selectedFruit + 1);
                }
            }

            if (mixingPhase >= MixingProgress.MassDone)
            {
                sound?.Play_Sound(sound.ActionCompleted);
                mixingPhase = MixingProgress.Done;
                Log.Debug("Kraj");
                StartCoroutine(nameof(EndMixing));
            }
        }
    }

    private void StopToolSound()
    {
        var sound = SoundManager.Instance;
        var tool = sound is null ? null : Mixer.bHandMixer ? sound.MixerSound2 : sound.MixerSound;
        if (tool is not null && tool.isPlaying)
        {
            Log.Debug("STOP SOUND MIX");
            sound!.Stop_Sound(tool);
        }
    }

    /// <summary>The tool flies back, the bowl shows the finished mass with sparkles, and Next comes.</summary>
    public IEnumerator EndMixing()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        var tool = MixerHolder is not null && MixerHolder.transform.childCount > 0
            ? MixerHolder.transform.GetChild(0).GetComponent<Mixer>()
            : null;
        tool?.EndMixing();
        yield return new WaitForSeconds(1f);
        animBowl?.Play(MixingAnimations.EndMixing, -1, 0f);
        if (psLevelCompleted is not null)
        {
            psLevelCompleted.gameObject.SetActive(true);
            psLevelCompleted.Play();
        }

        yield return new WaitForSeconds(1f);
        buttonNext?.SetActive(true);
        animButtonNext?.Play(ButtonAnimations.ShowButton, -1, 0f);

        yield return new WaitForSeconds(0.5f);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    public void ButtonNextClicked() => SceneKit.GoNext(SceneNames.FreezeIceCream);

    /// <summary>The house button and the back key: asks whether to leave for the home screen.</summary>
    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();

    /// <summary>The tap on the locked hand mixer: while the tools may be used, asks for a rewarded video.</summary>
    public void LockedItemClick()
    {
        if (Mixer.bEnabled && GameData.mixerUnlocked == 0)
        {
            AdsManager.Instance?.IsVideoRewardAvailable();
        }
    }

    /// <summary>A rewarded video was watched here: the hand mixer is free for the rest of the run, and it sparkles and bounces to the coins' jingle.</summary>
    public void UnlockItem()
    {
        GameData.mixerUnlocked = 1;
        UnlockHandMixer();
        if (GameObject.Find(HandMixerPath + "/Body") is { } body)
        {
            var sound = SoundManager.Instance;
            Celebration.Celebrate(body.transform, sound?.Coins);
        }
    }

    private static void UnlockHandMixer()
    {
        var lockObject = GameObject.Find(LockPath);
        var mixer = lockObject?.transform.parent;
        if (lockObject is null || mixer is null)
        {
            return;
        }

        if (mixer.gameObject.GetComponent<Mixer>() is { } tool)
        {
            tool.enabled = true;
        }

        if (mixer.gameObject.GetComponent<LockedItemTap>() is { } tap)
        {
            Destroy(tap);
        }

        lockObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
    }

    private static Color Safe(Color[] colours, int index) =>
        index >= 0 && index < colours.Length ? colours[index] : colours.Length > 0 ? colours[0] : Color.White;
}
