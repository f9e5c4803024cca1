using System.Collections;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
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

namespace TreatLab.Popsicle.FreezePopsicle;

/// <summary>
/// The popsicle-freezing scene's controller, on its main camera: the child tips the dish of cut fruit into the
/// juice, the stick goes in, the freezer flies in and the child drags the mould into it; after the freeze the
/// popsicle comes out, its mould comes off, and it is photographed for the scenes after this one.
/// </summary>
public sealed class FreezeScene : Behaviour
{
    public const string StickState = "Stick";
    public const string RemoveMoldState = "RemoveMold";

    /// <summary>Where the frozen popsicle is shown, in world units.</summary>
    public static readonly Vector3 ShowPlace = new(0f, -1f, 0f);

    // Set by the scene's builder.
    public Image? juicePopsicle;
    public GameObject? PospicleMoldHolder;
    public Animator? animPospicle;
    public GameObject? FreezerEndPosition;
    public GameObject? Freezer;
    public CaptureImagePopsicle? captureImage;
    public GameObject? buttonNext;
    public LeaveConfirmation? leave;
    public ParticleSystem? sparkles;

    /// <summary>The shape that keeps the fruit in the mould until the stick goes in.</summary>
    public PolygonCollider2D? fruitsWall;

    /// <summary>The popsicle's frost, shown once it is frozen.</summary>
    public Image? popsicleIce;

    /// <summary>Where the freezer waits out of sight; it goes back there once the popsicle is out.</summary>
    private Vector3 freezerStart;

    /// <summary>Where the mould stands among the scene's things at start; the frozen popsicle comes back there.</summary>
    private (Transform? Parent, int Index) mouldPlace;

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        buttonNext?.SetActive(false);
        freezerStart = Freezer?.transform.position ?? Vector3.Zero;
        if (PospicleMoldHolder?.transform is { parent: { } counter } mould)
        {
            mouldPlace = (counter, mould.GetSiblingIndex());
        }

        if (juicePopsicle is not null)
        {
            juicePopsicle.color = GameData.selectedJuiceCol;
        }

        yield return new WaitForSeconds(0.1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>The fruit dish has tipped its fruit into the mould.</summary>
    public void DishUsed() => StartCoroutine(HideDishesAndShowFreezer());

    private IEnumerator HideDishesAndShowFreezer()
    {
        var frozen = 0;
        if (fruitsWall is not null)
        {
            fruitsWall.enabled = false;
            if (captureImage is not null)
            {
                frozen = FrozenFruit.Freeze(fruitsWall.transform, captureImage.SourceFruits, captureImage.CopyFruits);
            }
        }

        // The fruit rises through the juice to hang by the stick's end, which stays bare when the top is dipped.
        if (captureImage is not null)
        {
            yield return SuspendedFruit.Rise(captureImage.SourceFruits, frozen);
        }
        else
        {
            yield return new WaitForSeconds(SuspendedFruit.RiseSeconds);
        }

        animPospicle?.Play(StickState);
        yield return new WaitForSeconds(2f);
        if (animPospicle is not null)
        {
            animPospicle.enabled = false;
        }

        if (Freezer is null || FreezerEndPosition is null)
        {
            yield break;
        }

        yield return FreezerCycle.Arrive(Freezer.transform, Freezer.transform.position, FreezerEndPosition.transform.position);

        if (PospicleMoldHolder?.GetComponent<DragItem>() is { } drag)
        {
            drag.enabled = true;
        }

        DragItem.OneItemEnabledNo = 0;
        Tutorial.Instance?.ShowTutorial(1);
    }

    /// <summary>The mould is in the freezer.</summary>
    public void CloseFreezer()
    {
        Tutorial.Instance?.StopTutorial();
        if (Freezer is not null)
        {
            FreezerBuilder.AnimatorOf(Freezer.transform).enabled = true;
        }

        StartCoroutine(CFreezing());
    }

    private IEnumerator CFreezing()
    {
        var sound = SoundManager.Instance;
        yield return FreezerCycle.Freeze();
        yield return new WaitForSeconds(1f);
        if (popsicleIce is not null)
        {
            popsicleIce.enabled = true;
        }

        if (PospicleMoldHolder is not null)
        {
            var holder = PospicleMoldHolder.transform;
            var from = holder.position;
            var scaleFrom = holder.localScale;
            var p = 0f;
            do
            {
                yield return new WaitForFixedUpdate();
                p += 3f * Time.fixedDeltaTime;
                holder.position = Motion.Lerp(from, ShowPlace, p);
                holder.localScale = Motion.Lerp(scaleFrom, Vector3.One, p);
            }
            while (p < 1f);

            // Out of the freezer the popsicle stands on the counter again, so the freezer can fly off without it.
            holder.SetParent(mouldPlace.Parent, true);
            holder.SetSiblingIndex(mouldPlace.Index);
        }

        yield return new WaitForSeconds(0.1f);
        if (animPospicle is not null)
        {
            animPospicle.enabled = true;
            animPospicle.Play(RemoveMoldState);
        }

        yield return new WaitForSeconds(2.5f);
        captureImage?.ScreenshotPopsicle();
        buttonNext?.SetActive(true);
        if (sparkles is not null && juicePopsicle is not null)
        {
            // The sparkles burst over the popsicle standing in its stand, above where the mould came out.
            sparkles.transform.position = juicePopsicle.transform.position;
        }

        sparkles?.Play();
        sound?.Play_Sound(sound.ActionCompleted);

        // The freezer makes room for the popsicle and Next.
        if (Freezer is not null)
        {
            yield return FreezerCycle.Leave(Freezer.transform, Freezer.transform.position, freezerStart);
        }
    }

    public void ButtonNextClicked() => SceneKit.GoNext(SceneNames.MeltChocolate);

    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();
}
