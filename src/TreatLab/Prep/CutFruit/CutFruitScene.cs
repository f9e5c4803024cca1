using System.Collections;
using TreatLab.Decoration.Strip;
using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Prep.CutFruit;

/// <summary>
/// The fruit-cutting scene's controller, on its main camera: the child picks a fruit from the strip, the fruit
/// hops onto the board, and the knife is pulled down through it cut after cut. Each kind needs a number of whole
/// fruits; the kinds cut are kept in <see cref="GameData.SlicedFruit"/> for the scenes after this one.
/// </summary>
public sealed class CutFruitScene : Behaviour
{
    /// <summary>Cut fruits of each kind for the ice creams, by fruit index.</summary>
    public static readonly int[] IceCreamMaxFruits = { 2, 2, 2, 3, 2, 3, 2, 2, 2, 2, 2, 2 };

    /// <summary>Cut fruits of each kind for the fruit popsicle, which offers no chocolate.</summary>
    public static readonly int[] PopsicleMaxFruits = { 1, 1, 1, 3, 1, 3, 1, 1, 1, 1 };

    /// <summary>How much narrower the row of fruit buttons gets without the two chocolate buttons.</summary>
    public const float ChocolateButtonsWidth = 320f;

    /// <summary>The hint that taps the strip's first fruit, and the one that pulls the knife down through the fruit.</summary>
    public const int ChooseHint = 0;
    public const int PullHint = 1;

    /// <summary>The knife counts as through the fruit once it is this close above the stroke's end (world units).</summary>
    public const float CutBand = 0.1505f;

    /// <summary>How fast the knife catches up with the finger, as a multiple of the frame time.</summary>
    public const float KnifeFollowSpeed = 8f;

    public const string ShowMenuParameter = "bShow";
    public const string DefaultState = "Default";

    public GameObject? knife;
    public GameObject[] Fruits = Array.Empty<GameObject>();
    public GameObject? fruitCutPosition;
    public GameObject? fruitHidePosition;
    public Animator? animBottomMenu;

    /// <summary>The fruit strip whose animator <see cref="animBottomMenu"/> is.</summary>
    public SelectDecorationMenu? fruitsMenu;
    public GameObject? buttonNext;
    public GameObject? buttonWhiteChocolate;
    public GameObject? buttonChocolate;
    public RectTransform? fruitsButtonsHolder;
    public LeaveConfirmation? leave;

    /// <summary>Sparkles when a fruit is done; pieces of the juice fly up as each cut is made.</summary>
    public ParticleSystem? sparkles;
    public ParticleSystem? juice;

    /// <summary>The big burst over the whole board when every fruit of a kind is cut.</summary>
    public ParticleSystem? finishBurst;

    public int selectedFruit = 11;
    public GameObject? Fruit;
    public Animator? animFruit;
    public int maxCuts = 1;
    public GameObject[] KnifeStartPosition = Array.Empty<GameObject>();
    public GameObject[] KnifeEndPosition = Array.Empty<GameObject>();
    public int cutNo;
    public int[] maxFruits = (int[])IceCreamMaxFruits.Clone();
    public int fruitNo = 1;
    public int fruitNo2 = 1;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 knifeCurrentPos;
    public float deltaPosY;
    public Vector3 fruitStartPos;
    public Transform? startParent;
    public bool bMoveKnife;

    /// <summary>A kind is on its way or being cut: the strip's buttons wait until it is done.</summary>
    public bool bCuttingKind;

    /// <summary>The finger let go below the cutting band: the knife finishes the stroke by itself.</summary>
    public bool bFinishStroke;

    protected override void Awake()
    {
        buttonNext?.SetActive(false);
    }

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        if (GameData.gameNo == 1)
        {
            GameData.FruitsToCut = 2;
            maxFruits = (int[])PopsicleMaxFruits.Clone();
            Destroy(buttonWhiteChocolate);
            Destroy(buttonChocolate);
            if (fruitsButtonsHolder is not null)
            {
                var size = fruitsButtonsHolder.rect.size;
                fruitsButtonsHolder.SetSize(new Vector2(size.X - ChocolateButtonsWidth, size.Y));
            }
        }

        if (GameData.gameNo > 2)
        {
            GameData.FruitsToCut = 1;
        }

        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        ShowMenu();
        Tutorial.Instance?.ShowTutorial(ChooseHint);
    }

    protected override void Update()
    {
        if (bMoveKnife && knife is not null)
        {
            var t = knife.transform;
            t.position = Motion.Lerp(t.position, knifeCurrentPos, KnifeFollowSpeed * Time.deltaTime);
            if (bFinishStroke && t.position.Y <= endPos.Y + CutBand)
            {
                Cut();
            }
        }
    }

    /// <summary>A fruit button of the strip (<paramref name="buttonNo"/> from 1): that fruit comes onto the board.</summary>
    public void MenuItemClicked(int buttonNo)
    {
        var index = buttonNo - 1;
        if (bCuttingKind || index < 0 || index >= Fruits.Length || knife is null)
        {
            return;
        }

        bCuttingKind = true;
        fruitsMenu?.ShowChosen(buttonNo);
        selectedFruit = index;
        Fruit = Fruits[selectedFruit];
        startParent = knife.transform.parent;
        fruitStartPos = Fruit.transform.position;
        Knife.bEnableDrag = false;
        animFruit = Fruit.GetComponent<Animator>();

        maxCuts = (Fruit.transform.childCount - 1) / 3;
        KnifeStartPosition = new GameObject[maxCuts];
        KnifeEndPosition = new GameObject[maxCuts];
        for (var k = 1; k <= maxCuts; k++)
        {
            KnifeStartPosition[k - 1] = Marker(CutFruitNames.KnifeStart(k));
            KnifeEndPosition[k - 1] = Marker(CutFruitNames.KnifeEnd(k));
        }

        PointPullHintAtFirstStroke();
        cutNo = 1;
        StartCoroutine(nameof(CSelectedFruit));
        animBottomMenu?.SetBool(ShowMenuParameter, false);
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>The knife's finger height (world units, already scaled): the knife heads down the stroke, and cuts once through.</summary>
    public void MoveKnife(float mousePosY)
    {
        if (!bMoveKnife || knife is null)
        {
            return;
        }

        Tutorial.Instance?.StopTutorial();
        knifeCurrentPos = Motion.Lerp(startPos, endPos, 1f - (mousePosY - endPos.Y) / deltaPosY);
        if (knife.transform.position.Y <= endPos.Y + CutBand)
        {
            Cut();
        }
    }

    /// <summary>
    /// The finger let go. A quick flick leaves the knife behind the finger: when the finger was already below the
    /// cutting band, the knife goes on down and the cut counts; otherwise the stroke waits for the next pull.
    /// </summary>
    public void ReleaseKnife()
    {
        bFinishStroke = bMoveKnife && knifeCurrentPos.Y <= endPos.Y + CutBand;
    }

    private void Cut()
    {
        // Until the knife is armed again nothing else cuts, neither a drag nor a finishing stroke.
        bFinishStroke = false;
        bMoveKnife = false;
        animFruit?.Play(CutFruitNames.CutState(cutNo));
        StartCoroutine(nameof(SetKnifeToStartPosition));
        cutNo++;
        if (juice is not null)
        {
            juice.transform.position = endPos;
            juice.Play();
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.KnifeCutSound);
    }

    public IEnumerator CSelectedFruit()
    {
        StartCoroutine(nameof(ShowFruit));
        yield return new WaitForSeconds(1.1f);
        StartCoroutine(nameof(SetKnifeToStartPosition));
    }

    /// <summary>The chosen fruit hops from its place onto the board.</summary>
    public IEnumerator ShowFruit()
    {
        if (Fruit is null || fruitCutPosition is null)
        {
            yield break;
        }

        Fruit.SetActive(true);
        yield return new WaitForEndOfFrame();
        animFruit?.Play(DefaultState);
        var cupPlayed = false;
        var t = 0f;
        do
        {
            t += Time.deltaTime;
            yield return new WaitForEndOfFrame();
            Fruit.transform.position = Motion.ArcPoint(fruitStartPos, fruitCutPosition.transform.position, Motion.FruitLift, t);
            if (!cupPlayed && t > 0.3f)
            {
                cupPlayed = true;
                var sound = SoundManager.Instance;
                sound?.Play_Sound(sound.ShowCup);
            }

            Tutorial.Instance?.ShowTutorial(PullHint);
        }
        while (t < 1f);
    }

    /// <summary>The finished fruit is thrown off the board, then waits whole at its place again.</summary>
    public IEnumerator HideFruit()
    {
        if (Fruit is null || fruitCutPosition is null || fruitHidePosition is null)
        {
            yield break;
        }

        Fruit.SetActive(true);
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            yield return new WaitForEndOfFrame();
            Fruit.transform.position = Motion.ArcPoint(fruitCutPosition.transform.position, fruitHidePosition.transform.position, Motion.FruitLift, t);
        }

        yield return new WaitForEndOfFrame();
        animFruit?.Play(DefaultState);
        Fruit.transform.position = fruitStartPos;
    }

    /// <summary>
    /// The pull hint runs down this fruit's first stroke, where the knife will wait: the first cut is not at the
    /// board's middle for every fruit (the banana's and the pineapple's lie left of it).
    /// </summary>
    private void PointPullHintAtFirstStroke()
    {
        if (maxCuts > 0 && Tutorial.Instance is { tutStartPos.Length: > PullHint, tutEndPos.Length: > PullHint } hints)
        {
            hints.tutStartPos[PullHint] = KnifeStartPosition[0].transform;
            hints.tutEndPos[PullHint] = KnifeEndPosition[0].transform;
        }
    }

    /// <summary>After a choice and after every cut: the knife goes to the next cut, the next whole fruit comes, or the kind is done.</summary>
    public IEnumerator SetKnifeToStartPosition()
    {
        yield return new WaitForEndOfFrame();
        if (knife is null || maxCuts == 0)
        {
            yield break;
        }

        var blade = knife.transform;
        if (cutNo <= maxCuts)
        {
            Knife.bEnableDrag = false;
            bMoveKnife = false;
            var from = cutNo == 1 ? blade.position : KnifeEndPosition[cutNo - 2].transform.position;
            var lift = cutNo == 1 ? KnifeStartPosition[0].transform.position : KnifeStartPosition[cutNo - 2].transform.position;
            var next = KnifeStartPosition[cutNo - 1].transform;
            var t = 0f;
            do
            {
                t += Time.deltaTime;
                yield return new WaitForEndOfFrame();
                blade.position = Motion.Lerp(from, lift, 1.4f * t);
            }
            while (t < 0.7f);

            blade.SetParent(next, true);
            from = blade.position;
            t = 0f;
            do
            {
                t += 4f * Time.deltaTime;
                yield return new WaitForEndOfFrame();
                blade.position = Motion.Lerp(from, next.position, t);
            }
            while (t < 1f);

            startPos = next.position;
            endPos = KnifeEndPosition[cutNo - 1].transform.position;
            knifeCurrentPos = startPos;
            deltaPosY = startPos.Y - endPos.Y;
            bMoveKnife = true;
            Knife.bEnableDrag = true;
        }
        else if (fruitNo < maxFruits[selectedFruit])
        {
            bMoveKnife = false;
            fruitNo++;
            Knife.bEnableDrag = false;
            Celebrate();
            yield return MoveKnifeTo(blade, KnifeStartPosition[0].transform.position);
            blade.SetParent(startParent, true);
            startPos = KnifeStartPosition[0].transform.position;
            knifeCurrentPos = startPos;
            endPos = KnifeEndPosition[0].transform.position;
            cutNo = 1;
            yield return new WaitForSeconds(0.1f);
            StartCoroutine(nameof(HideFruit));
            yield return new WaitForSeconds(1f);
            animFruit?.Play(DefaultState);
            StartCoroutine(nameof(ShowFruit));
            yield return new WaitForSeconds(1.1f);
            blade.SetParent(KnifeStartPosition[0].transform, true);
            bMoveKnife = true;
            Knife.bEnableDrag = true;
        }
        else
        {
            bMoveKnife = false;
            Knife.bEnableDrag = false;
            Celebrate();
            CelebrateKindDone();
            yield return MoveKnifeTo(blade, startParent?.position ?? KnifeStartPosition[0].transform.position);
            startPos = KnifeStartPosition[0].transform.position;
            knifeCurrentPos = startPos;
            blade.SetParent(startParent, true);
            StartCoroutine(nameof(HideFruit));
            yield return new WaitForSeconds(1f);
            if (fruitNo2 is >= 1 and <= 3)
            {
                GameData.SlicedFruit[fruitNo2 - 1] = selectedFruit + 1;
            }

            if (fruitNo2 == GameData.FruitsToCut)
            {
                StartCoroutine(nameof(LevelCompleted));
            }
            else
            {
                fruitNo2++;
                cutNo = 1;
                fruitNo = 1;
                ShowMenu();
            }

            LogSlicedFruit();
        }
    }

    public IEnumerator LevelCompleted()
    {
        yield return new WaitForSeconds(1f);
        StopAllCoroutines();
        buttonNext?.SetActive(true);
    }

    public void ButtonNextClicked()
    {
        LogSlicedFruit();
        StopAllCoroutines();
        SceneKit.GoNext(GameData.gameNo == 1 ? SceneNames.FreezePopsicle : SceneNames.MixFill, LeaveAdvert.AdMob);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>The house button and the back key: asks whether to go home, and holds the scene still meanwhile.</summary>
    public void ButtonHomeClicked() => leave?.Open();

    public void ButtonHomeYesClicked() => leave?.Yes();

    public void ButtonHomeNoClicked() => leave?.No();

    protected override void OnDestroy()
    {
        Knife.bEnableDrag = false;
    }

    /// <summary>Over 1 s the knife goes to <paramref name="to"/> (the top of the first cut, or its rest beside the board).</summary>
    private IEnumerator MoveKnifeTo(Transform blade, Vector3 to)
    {
        var from = blade.position;
        var t = 0f;
        while (t < 1f)
        {
            t += Time.deltaTime;
            yield return new WaitForEndOfFrame();
            blade.position = Motion.Lerp(from, to, t);
        }
    }

    /// <summary>The strip rises again, with no fruit ringed.</summary>
    private void ShowMenu()
    {
        bCuttingKind = false;
        fruitsMenu?.HideChosen();
        animBottomMenu?.SetBool(ShowMenuParameter, true);
    }

    private void Celebrate()
    {
        if (sparkles is not null && fruitCutPosition is not null)
        {
            sparkles.transform.position = fruitCutPosition.transform.position;
            sparkles.Play();
        }
    }

    /// <summary>Every fruit of the kind is cut: on top of the sparkles, a burst over the board, a chime and a bounce of the cut fruit.</summary>
    private void CelebrateKindDone()
    {
        finishBurst?.Play();
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ActionCompleted);
        if (Fruit is not null)
        {
            SuccessBounce.Play(Fruit.transform);
        }
    }

    private GameObject Marker(string name) =>
        Fruit?.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"The fruit '{Fruit?.name}' has no '{name}'.");

    private static void LogSlicedFruit() => Log.Debug(string.Join("  ,  ", GameData.SlicedFruit));

}
