using System.Collections;
using System.Globalization;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;
using TreatLab.Prep.Freezer;
using TreatLab.Prep.Items;

namespace TreatLab.Prep.FreezeIceCream;

/// <summary>
/// The freezing scene's controller, on its main camera: the bowl of mixed cream goes into the freezer, which hums
/// and frosts over; the frozen bowl comes out, the freezer flies off, and the cone or cup with the scoop slides in.
/// One, two or three balls are scooped (products 3, 4, 5); after a ball with more to come the child may mix a new
/// flavour, after the last Next leads to the decoration.
/// </summary>
public sealed class FreezeIceCream : Behaviour
{
    // ------------------------------------------------------------------ set by the builder

    public GameObject? IceCreamBowlHolder;
    public GameObject? Freezer;
    public GameObject? FreezerEndPosition;
    public GameObject? FrozenBowlEndPos;
    public GameObject?[] IceCream = new GameObject?[3];
    public IceCreamScoop? iceCreamScoop;
    public GameObject? iceCreamHolder;
    public GameObject?[] scoopPos = new GameObject?[2];
    public GameObject?[] iceCreamPos = new GameObject?[2];
    public Sprite?[] spritesIceCreamBall = Array.Empty<Sprite?>();
    public Color[] colorsFill = Array.Empty<Color>();
    public Image? imageFIll;
    public Animator? animButtonMixNewFlawor;
    public Animator? animButtonNext;

    /// <summary>The frost that covers the cream once it is frozen, and the sparkles when the last ball is served.</summary>
    public GameObject? frozenFrost;
    public ParticleSystem? sparkles;

    public LeaveConfirmation? leave;

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        Log.Debug("gameNo " + GameData.gameNo.ToString(CultureInfo.InvariantCulture));
        animButtonMixNewFlawor?.gameObject.SetActive(false);
        animButtonNext?.gameObject.SetActive(false);
        var served = Math.Max(0, GameData.iceCramBallsServed);
        // Nothing cut (a scene started on its own) scoops the dishes' default fruit.
        var flavour = Flavours.LastCutFlavour(GameData.SlicedFruit);
        var balls = SetUpServing(served, flavour);

        yield return new WaitForSeconds(0.1f);
        if (served >= balls)
        {
            // Reached with every ball already served: show them and let the child go on.
            ShowFinishedServing();
            leave?.Uncover();
            yield break;
        }

        iceCreamScoop?.gameObject.SetActive(false);
        iceCreamHolder?.SetActive(false);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
        if (IceCreamBowlHolder?.GetComponent<DragItem>() is { } bowl)
        {
            bowl.enabled = true;
        }

        DragItem.OneItemEnabledNo = 0;
    }

    /// <summary>
    /// Keeps the set-up of the product (one ball on the cone for 3 and any other number, two for 4, three in the
    /// cup for 5), shows the balls served on earlier visits and gives the rest, the scoop and the cream the new
    /// flavour. Returns the number of balls the product takes.
    /// </summary>
    private int SetUpServing(int served, int flavour)
    {
        var product = GameData.gameNo is 4 or 5 ? GameData.gameNo : 3;
        var setUp = At(IceCream, product - 3);
        for (var i = 0; i < IceCream.Length; i++)
        {
            if (i != product - 3 && IceCream[i] is { } other)
            {
                Destroy(other);
            }
        }

        var places = setUp is null ? Array.Empty<Transform?>() : PlacesOf(setUp.transform, product);
        DrawInServingOrder(places);
        if (iceCreamScoop is not null)
        {
            iceCreamScoop.TargetPointsIceCream = places;
            iceCreamScoop.iceCreamBallsToServe = places.Length;
            iceCreamScoop.ServingPictures = setUp is null ? Array.Empty<Graphic?>() : PicturesOf(setUp.transform);
        }

        var ballIndex = GameData.iceCreamBallIndex;
        if (served < ballIndex.Length && served < places.Length)
        {
            ballIndex[served] = flavour;
        }

        if (product != 3 && GameData.FinishedCupSprite is { } cup && setUp is not null && setUp.transform.childCount > 4
            && setUp.transform.GetChild(4).GetComponent<Image>() is { } slot)
        {
            slot.sprite = cup;
        }

        for (var k = 0; k < places.Length; k++)
        {
            var ball = BallOf(places[k]);
            if (ball is null)
            {
                continue;
            }

            var shown = k < served ? Flavours.Safe(ballIndex.Length > k ? ballIndex[k] : -1) : flavour;
            ball.sprite = Pick(spritesIceCreamBall, shown);
            ball.gameObject.SetActive(k < served);
        }

        if (iceCreamScoop?.imgIceCreamBall is { } scoopBall)
        {
            scoopBall.sprite = Pick(spritesIceCreamBall, flavour);
        }

        if (imageFIll is not null && colorsFill.Length > 0)
        {
            imageFIll.color = colorsFill[Math.Clamp(flavour, 0, colorsFill.Length - 1)];
        }

        return places.Length;
    }

    /// <summary>The ball places of a set-up in serving order.</summary>
    private static Transform?[] PlacesOf(Transform setUp, int product)
    {
        int[] children = product switch
        {
            4 => new[] { 1, 0 },
            5 => new[] { 3, 2, 1 },
            _ => new[] { 0 },
        };
        return children.Select(c => c < setUp.childCount ? setUp.GetChild(c) : null).ToArray();
    }

    /// <summary>The pictures a ball is put onto: a cone set-up is its cone's picture, the cup has a back and a front.</summary>
    private static Graphic?[] PicturesOf(Transform setUp) => new Graphic?[]
    {
        setUp.GetComponent<Image>(),
        setUp.Find(TreatParts.CupBack)?.GetComponent<Image>(),
        setUp.Find(TreatParts.CupFront)?.GetComponent<Image>(),
    }.Where(picture => picture is not null).ToArray();

    /// <summary>
    /// Later balls lie on earlier ones, so the places are drawn in serving order (as the decoration scene draws
    /// its balls); the scoop already holds its list of places, so their order among the children is free now.
    /// </summary>
    private static void DrawInServingOrder(Transform?[] places)
    {
        var present = places.OfType<Transform>().ToArray();
        if (present.Length < 2)
        {
            return;
        }

        var first = present.Min(p => p.GetSiblingIndex());
        for (var k = 0; k < present.Length; k++)
        {
            present[k].SetSiblingIndex(first + k);
        }
    }

    private static Image? BallOf(Transform? place) =>
        place is not null && place.childCount > 0 ? place.GetChild(0).GetComponent<Image>() : null;

    /// <summary>Every ball is already there: no freezer, no scoop, the treat in its place and Next.</summary>
    private void ShowFinishedServing()
    {
        Freezer?.SetActive(false);
        IceCreamBowlHolder?.SetActive(false);
        iceCreamScoop?.gameObject.SetActive(false);
        if (iceCreamHolder is not null && At(iceCreamPos, 1) is { } end)
        {
            iceCreamHolder.SetActive(true);
            iceCreamHolder.transform.position = end.transform.position;
        }

        animButtonNext?.gameObject.SetActive(true);
    }

    /// <summary>The bowl is in the freezer: the door closes and the freezing begins.</summary>
    public void CloseFreezer()
    {
        Tutorial.Instance?.StopTutorial();
        if (IceCreamBowlHolder?.GetComponent<DragItem>() is { } bowl)
        {
            bowl.enabled = false;
        }

        if (Freezer is not null)
        {
            FreezerBuilder.AnimatorOf(Freezer.transform).enabled = true;
        }

        StartCoroutine(nameof(CFreezing));
    }

    /// <summary>The freezer runs, opens, the frozen bowl comes out, the freezer leaves and the serving slides in.</summary>
    public IEnumerator CFreezing()
    {
        var sound = SoundManager.Instance;
        yield return FreezerCycle.Freeze();
        frozenFrost?.SetActive(true);
        yield return new WaitForSeconds(1f);

        if (IceCreamBowlHolder is not null && FrozenBowlEndPos is not null)
        {
            var bowl = IceCreamBowlHolder.transform;
            var from = bowl.position;
            var scaleFrom = bowl.localScale;
            var scaleTo = FullSizeIn(bowl.parent, FrozenBowlEndPos.transform);
            var p = 0f;
            do
            {
                p += 1.5f * Time.fixedDeltaTime;
                bowl.position = Motion.Lerp(from, FrozenBowlEndPos.transform.position, p);
                bowl.localScale = Motion.Lerp(scaleFrom, scaleTo, p);
                yield return new WaitForFixedUpdate();
            }
            while (p < 1f);

            yield return new WaitForSeconds(1f);
            bowl.SetParent(FrozenBowlEndPos.transform, true);
        }
        else
        {
            yield return new WaitForSeconds(1f);
        }

        if (Freezer is not null && FreezerEndPosition is not null)
        {
            yield return FreezerCycle.Leave(Freezer.transform, Freezer.transform.position, FreezerEndPosition.transform.position);
        }

        iceCreamHolder?.SetActive(true);
        if (iceCreamScoop is not null)
        {
            iceCreamScoop.gameObject.SetActive(true);
            iceCreamScoop.InitStart();
        }

        var scoopFrom = At(scoopPos, 0)?.transform.position;
        var scoopTo = At(scoopPos, 1)?.transform.position;
        var holderFrom = At(iceCreamPos, 0)?.transform.position;
        var holderTo = At(iceCreamPos, 1)?.transform.position;
        var t = 0f;
        do
        {
            yield return new WaitForEndOfFrame();
            t += Time.deltaTime;
            if (iceCreamScoop is not null && scoopFrom is { } a && scoopTo is { } b)
            {
                iceCreamScoop.transform.position = Motion.ArcPoint(a, b, Motion.FreezerLift, t);
            }

            if (iceCreamHolder is not null && holderFrom is { } c && holderTo is { } d)
            {
                iceCreamHolder.transform.position = Motion.ArcPoint(c, d, Motion.FreezerLift, t);
            }
        }
        while (t < 1f);

        sound?.Play_Sound(sound.ShowCup);
        Tutorial.Instance?.ShowTutorial(1);
    }

    /// <summary>
    /// The bowl grows back to its own size while it still lies in the freezer, whose cabinet may be drawn smaller
    /// than the scene: the local scale inside that is the scale of one at the bowl's place outside.
    /// </summary>
    private static Vector3 FullSizeIn(Transform? inside, Transform outside)
    {
        var from = inside?.lossyScale ?? Vector3.One;
        var to = outside.lossyScale;
        return new Vector3(to.X / from.X, to.Y / from.Y, 1f);
    }

    /// <summary>A fruit dish has poured here: the freezer goes.</summary>
    public void DishUsed() => StartCoroutine(nameof(HideFreezer));

    public IEnumerator HideFreezer()
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ShowFreezer);
        yield return FlyAway();
    }

    /// <summary>The freezer flies to its end position on a low arc in 1 s.</summary>
    private IEnumerator FlyAway()
    {
        if (Freezer is null || FreezerEndPosition is null)
        {
            yield break;
        }

        yield return FreezerCycle.Fly(Freezer.transform, Freezer.transform.position, FreezerEndPosition.transform.position);
    }

    /// <summary>A ball is down and more are to come: the child may also mix a new flavour.</summary>
    public void ShowButtonMixIceCream()
    {
        if (animButtonMixNewFlawor is not null)
        {
            animButtonMixNewFlawor.gameObject.SetActive(true);
            animButtonMixNewFlawor.Play(ButtonAnimations.ShowButton, -1, 0f);
        }
    }

    /// <summary>The last ball is down: Next, and the mix-new-flavour button leaves.</summary>
    public void MakingIceCreamFinished()
    {
        animButtonNext?.gameObject.SetActive(true);
        animButtonNext?.Play(ButtonAnimations.ShowButton, -1, 0f);
        if (animButtonMixNewFlawor is not null)
        {
            if (animButtonMixNewFlawor.GetComponent<CanvasGroup>() is { } group)
            {
                group.interactable = false;
            }

            if (animButtonMixNewFlawor.gameObject.activeInHierarchy)
            {
                animButtonMixNewFlawor.Play(ButtonAnimations.HideButtonRight, -1, 0f);
            }
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ActionCompleted);
        if (sparkles is not null && iceCreamHolder is not null)
        {
            sparkles.transform.position = iceCreamHolder.transform.position + new Vector3(0f, 1f, 0f);
            sparkles.Play();
        }
    }

    public void ButtonMixNewFlaworClicked() => SceneKit.GoNext(SceneNames.CutFruit);

    public void ButtonNextClicked() => SceneKit.GoNext(SceneNames.IceCreamDecoration);

    /// <summary>The house button and the back key: asks whether to leave for the home screen.</summary>
    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();

    private static GameObject? At(GameObject?[] objects, int index) =>
        index >= 0 && index < objects.Length && IsAlive(objects[index]) ? objects[index] : null;

    private static Sprite? Pick(Sprite?[] sprites, int index) =>
        index >= 0 && index < sprites.Length ? sprites[index] : sprites.Length > 0 ? sprites[0] : null;
}
