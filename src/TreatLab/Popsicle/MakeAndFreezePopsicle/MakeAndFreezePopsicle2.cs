/*
 * Runs three rounds of pouring and freezing, counted by popsiclePhase from 0 to 2. A tap on a
 * juice starts the bottle's clip, whose events call FlavorStartFilling for each mould and
 * AllFlavorsEndFilling near its end. The first round then goes through the row of sticks, the
 * others straight to the freezer. CloseFreezer has to be called once the moulds are dropped there;
 * its coroutine frosts them, brings them back and raises popsiclePhase, which either shows the
 * juices again or ends with the popsicle, the photo and Next.
 */
using System.Collections;
using System.Globalization;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Prep;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;
using TreatLab.Snapshots;

namespace TreatLab.Popsicle.MakeAndFreezePopsicle;

/// <summary>
/// The make-and-freeze scene's controller, on its main camera: the juice popsicle is built from three layers, each
/// chosen, poured into the three moulds and frozen in turn; the sticks go in after the first layer. After the third
/// freeze the finished popsicle is lifted out and photographed, and Next goes on to the chocolate.
/// </summary>
public sealed class MakeAndFreezePopsicle2 : Behaviour
{
    public const string FillState = "Fill2";

    /// <summary>How near (world units) the moulds must come to the drop target in the freezer.</summary>
    public const float FreezerReach = 1.9f;

    public static readonly Vector3 FrozenScale = new(0.9f, 0.9f, 0.9f);

    // Set by the scene's builder.
    public GameObject? PopsicleHolder;
    public CanvasGroup? juiceSlider;
    public CanvasGroup? stickSlider;
    public Animator? animJuiceBottle;
    public Transform? JuiceSliderContent;
    public Transform? SticksContentHolder;
    public GameObject? buttonNext;
    /// <summary>
    /// Moulds 1 to 3 at indices 0 to 2. Each must keep its stick as child 1, and the last one is
    /// shown and photographed at the end.
    /// </summary>
    public Animator[] animPopsicles = Array.Empty<Animator>();
    /// <summary>
    /// Where the freezer stops on screen; its parent also serves as the canvas the moulds are put
    /// on in CFreezing.
    /// </summary>
    public GameObject? FreezerEndPosition;
    public GameObject? Freezer;
    public GameObject? FrozenMoldlEndPos;
    public LeaveConfirmation? leave;
    public ParticleSystem? sparkles;

    // Kept while it runs.
    public int popsiclePhase;
    public Color juiceColor = Color.White;
    public Vector3 freezerStartPos;
    public Vector3 FrozenMoldlStartPos;

    protected override void Awake()
    {
        GameData.gameNo = 2;
        // Both -1 here and 0 below mean no choice: StickSelected refuses a tap only above 0,
        // JuiceSelected at any number but 0.
        GameData.selectedStickNo = -1;
        GameData.selectedJuiceNo = 0;
        GameData.selectedJuiceCol = Color.White;
    }

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        if (Freezer is not null)
        {
            // Both start places are read before anything moves, because the freezer later goes
            // back to this one and the moulds to FrozenMoldlStartPos after each freeze.
            freezerStartPos = Freezer.transform.position;
            Freezer.SetActive(false);
        }

        FrozenMoldlStartPos = PopsicleHolder?.transform.position ?? Vector3.Zero;
        foreach (var mould in animPopsicles)
        {
            mould.transform.GetChild(1).gameObject.SetActive(false);
        }

        yield return new WaitForSeconds(0.1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
        // Taps open about 2.9 s after the start: waits of 0.1 s and 1 s, then this delay of 1.8 s.
        BlockClicks.Instance?.SetBlockAllDelay(1.8f, false);
    }

    /// <summary>A small bottle (juice <paramref name="n"/>, from 1): the first tap of a layer is the one kept.</summary>
    public void JuiceSelected(int n)
    {
        // The number goes back to 0 only after the first and second freeze, so each round takes
        // one juice.
        if (GameData.selectedJuiceNo != 0)
        {
            return;
        }

        GameData.selectedJuiceNo = n;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
        Tutorial.Instance?.StopTutorial();
        var bottle = JuiceSliderContent?.Find(JuiceRowBuilder.BottlePrefix + n.ToString(CultureInfo.InvariantCulture));
        if (bottle is null || animJuiceBottle is null)
        {
            return;
        }

        if (BigBottleBuilder.Label(animJuiceBottle) is { } label)
        {
            label.sprite = bottle.Find(JuiceRowBuilder.LabelName)?.GetComponent<Image>()?.sprite;
        }

        juiceColor = bottle.GetChild(0).GetComponent<Image>()?.color ?? Color.White;
        GameData.selectedJuiceCol = juiceColor;
        JuiceTint.Apply(animJuiceBottle.transform, juiceColor);
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ButtonClick2);
        StartCoroutine(HideJuiceSlider());
    }

    /// <summary>
    /// Starts the bottle while the row fades. The row is only switched off, since later rounds show
    /// it again. The bottle has to be switched on before it plays, because AllFlavorsEndFilling
    /// switches it off after each pour, and time 0 restarts its clip.
    /// </summary>
    private IEnumerator HideJuiceSlider()
    {
        animJuiceBottle?.gameObject.SetActive(true);
        animJuiceBottle?.Play(FillState, -1, 0f);
        if (juiceSlider is null)
        {
            yield break;
        }

        yield return Motion.FadeGroup(juiceSlider, fadeIn: false);
        yield return null;
        juiceSlider.gameObject.SetActive(false);
    }

    /// <summary>The bottle starts pouring into mould <paramref name="moldNo"/> (1 to 3): that mould's layer rises in the juice's colour.</summary>
    public void FlavorStartFilling(int moldNo)
    {
        var k = moldNo - 1;
        // After the third freeze popsiclePhase is 3, and there is no fourth layer to pour.
        if (k < 0 || k >= animPopsicles.Length || popsiclePhase is < 0 or > 2)
        {
            return;
        }

        var mould = animPopsicles[k];
        mould.Play(LayeredMouldAnimations.PourState(popsiclePhase), -1, 0f);
        // Layers rise from band 2 down to band 0, so the rising band is 2 minus popsiclePhase.
        // Band 0 takes each juice's colour as well and ends with the third. In the second round
        // "phase2" raises band 1, bands 0 and 1 get the new colour, and band 2 keeps the first
        // juice's.
        int[] tinted = popsiclePhase switch
        {
            0 => new[] { 0, 2 },
            1 => new[] { 0, 1 },
            _ => new[] { 0 },
        };
        foreach (var band in tinted)
        {
            LayeredMould.LayerImage(mould, band).color = juiceColor;
        }
    }

    /// <summary>A mould is full; nothing follows from it (the end of the whole pour does).</summary>
    public void FlavorEndFilling(int moldNo)
    {
    }

    /// <summary>All three moulds are filled: the sticks after the first layer, the freezer after the others.</summary>
    public void AllFlavorsEndFilling()
    {
        animJuiceBottle?.gameObject.SetActive(false);
        StartCoroutine(popsiclePhase == 0 ? ShowSticksSlider() : ShowFreezer());
    }

    private IEnumerator ShowSticksSlider()
    {
        var blocker = BlockClicks.Instance;
        // Coroutines still running on the blocker are stopped first, so that none left from an
        // earlier call can act during the 3 s block set below.
        blocker?.StopAllCoroutines();
        blocker?.SetBlockAll(true);
        blocker?.SetBlockAllDelay(3f, false);
        if (stickSlider is null)
        {
            yield break;
        }

        stickSlider.alpha = 0f;
        stickSlider.gameObject.SetActive(true);
        yield return Motion.FadeGroup(stickSlider, fadeIn: true);
        Tutorial.Instance?.ShowTutorial(1);
    }

    /// <summary>A stick (<paramref name="n"/>, from 1): the first tap is kept, and the stick goes into all three moulds.</summary>
    public void StickSelected(int n)
    {
        if (GameData.selectedStickNo > 0)
        {
            return;
        }

        GameData.selectedStickNo = n;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(2f, false);
        Tutorial.Instance?.StopTutorial();
        var button = SticksContentHolder?.Find(StickRowBuilder.StickPrefix + n.ToString(CultureInfo.InvariantCulture));
        var sprite = button?.Find(StickRowBuilder.StickImageName)?.GetComponent<Image>()?.sprite;
        foreach (var mould in animPopsicles)
        {
            var stick = mould.transform.GetChild(1);
            if (stick.GetChild(0).GetComponent<Image>() is { } image && sprite is not null)
            {
                image.sprite = sprite;
            }

            stick.gameObject.SetActive(true);
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ButtonClick2);
        StartCoroutine(HideSticksSlider());
    }

    /// <summary>
    /// Fades at 2 per second, about 0.45 s from 1 down to 0.1, then destroys the row, since a stick
    /// is chosen only once. The freezer comes even when there is no row.
    /// </summary>
    private IEnumerator HideSticksSlider()
    {
        if (stickSlider is not null)
        {
            while (stickSlider.alpha > 0.1f)
            {
                stickSlider.alpha -= 2f * Time.deltaTime;
                yield return null;
            }

            stickSlider.alpha = 0f;
            yield return null;
            Destroy(stickSlider.gameObject);
        }

        StartCoroutine(ShowFreezer());
    }

    private IEnumerator ShowFreezer()
    {
        if (Freezer is null || FreezerEndPosition is null || PopsicleHolder is null)
        {
            yield break;
        }

        Freezer.SetActive(true);
        yield return FreezerCycle.Arrive(Freezer.transform, freezerStartPos, FreezerEndPosition.transform.position);

        // Dragging is added only once the freezer has arrived, because the drop target sits inside
        // it and moves with it. CloseFreezer removes the component, and the next round adds a new
        // one.
        var drag = PopsicleHolder.AddComponent<DragItem>();
        drag.TestPoint = PopsicleHolder.transform;
        drag.TargetPoint = new[] { FrozenMoldlEndPos?.transform };
        drag.testDistance = FreezerReach;
        drag.snapToTarget = true;
        drag.bTestOnlyOnEndDrag = false;
        drag.ItemNo = 0;
        drag.animationType = ItemKinds.Mold;
        DragItem.OneItemEnabledNo = 0;
        Tutorial.Instance?.ShowTutorial(2);
    }

    /// <summary>The moulds are in the freezer.</summary>
    public void CloseFreezer()
    {
        Tutorial.Instance?.StopTutorial();
        if (PopsicleHolder?.GetComponent<DragItem>() is { } drag)
        {
            Destroy(drag);
        }

        if (Freezer is not null)
        {
            var animator = FreezerBuilder.AnimatorOf(Freezer.transform);
            // HideFreezer turns this animator off at the end of each round, so it must be on again
            // before it plays.
            animator.enabled = true;
            animator.Play(FreezerBuilder.FreezeState, -1, 0f);
        }

        StartCoroutine(CFreezing());
    }

    private IEnumerator CFreezing()
    {
        var sound = SoundManager.Instance;
        yield return FreezerCycle.Freeze();
        // This has to come before popsiclePhase is raised below: the frost belongs to the layer
        // just poured, "phase1B" for 0, "phase2B" for 1 and "end" for 2.
        if (popsiclePhase is >= 0 and <= 2)
        {
            foreach (var mould in animPopsicles)
            {
                mould.Play(LayeredMouldAnimations.FrozenState(popsiclePhase), -1, 0f);
            }
        }

        // As long as the frost clip, so the flash is over before the moulds move.
        yield return new WaitForSeconds(1f);
        if (PopsicleHolder is not null)
        {
            var holder = PopsicleHolder.transform;
            // Place and scale are read before PutOverContent, so the way back starts from where
            // the moulds stood in the freezer, whatever that call changes.
            var from = holder.position;
            var scaleFrom = holder.localScale;
            if (FreezerEndPosition?.transform.parent is { } canvas)
            {
                SceneKit.PutOverContent(holder, canvas);
            }
            var p = 0f;
            do
            {
                yield return new WaitForFixedUpdate();
                // The share of the way grows by 1.5 per second, about 0.67 s in all. With a fixed
                // step of 0.02 s each pass adds 0.03, and the loop ends after 34 passes.
                p += 1.5f * Time.fixedDeltaTime;
                holder.position = Motion.Lerp(from, FrozenMoldlStartPos, p);
                holder.localScale = Motion.Lerp(scaleFrom, FrozenScale, p);
            }
            while (p < 1f);
        }

        popsiclePhase++;
        if (popsiclePhase > 2)
        {
            // Only the last mould lifts its popsicle out; the photo's copy takes its colours from
            // the same mould's layers.
            animPopsicles.ElementAtOrDefault(2)?.Play(LayeredMouldAnimations.ShowFrozenPopsicle, -1, 0f);
            GetComponent<CaptureImagePopsicle>()?.ScreenshotPopsicle2();
            buttonNext?.SetActive(true);
            sparkles?.Play();
            sound?.Play_Sound(sound.ActionCompleted);

            // The freezer makes room for the popsicle in its stand and for Next.
            StartCoroutine(HideFreezer());
            yield break;
        }

        GameData.selectedJuiceNo = 0;
        StartCoroutine(HideFreezer());
        BlockClicks.Instance?.SetBlockAll(true);
        // The row starts to fade in 1 s into the block, and taps are let through 1.5 s after that.
        yield return new WaitForSeconds(1f);
        BlockClicks.Instance?.SetBlockAllDelay(1.5f, false);
        StartCoroutine(ShowJuiceSlider());
    }

    private IEnumerator HideFreezer()
    {
        if (Freezer is null || FreezerEndPosition is null)
        {
            yield break;
        }

        // Takes the way of ShowFreezer backwards; the freezer is switched off only after it has
        // left, ready to be switched on in the next round.
        yield return FreezerCycle.Leave(Freezer.transform, FreezerEndPosition.transform.position, freezerStartPos);
        FreezerBuilder.AnimatorOf(Freezer.transform).enabled = false;
        Freezer.SetActive(false);
    }

    private IEnumerator ShowJuiceSlider()
    {
        if (juiceSlider is null)
        {
            yield break;
        }

        juiceSlider.gameObject.SetActive(true);
        yield return Motion.FadeGroup(juiceSlider, fadeIn: true);
    }

    public void ButtonNextClicked() => SceneKit.GoNext(SceneNames.MeltChocolate);

    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();
}
