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

namespace TreatLab.Popsicle.MakePopsicle;

/// <summary>
/// The juice-filling scene's controller, on its main camera: the child taps one bottle of the row, the row fades
/// and a big bottle of that juice pops up; a tap on it pours the juice into the popsicle mould, which fills from
/// the bottom. Next goes on to the fruit cutting. The juice's colour is kept for the scenes after this one.
/// </summary>
public sealed class MakePopsicleScene : Behaviour
{
    public const string FillState = "Fill";

    /// <summary>How fast the mould fills, as a share of it per second (a little over 3.3 s).</summary>
    public const float FillSpeed = 0.3f;

    // Set by the scene's builder.
    public CanvasGroup? juiceSlider;
    public Animator? animJuiceBottle;
    public Image? PopsicleJuice;
    public Transform? JuiceSliderContent;
    public GameObject? buttonNext;
    public LeaveConfirmation? leave;
    public ParticleSystem? sparkles;

    /// <summary>The pour has begun: the big bottle pours once, however often it is tapped.</summary>
    public bool bPouring;

    protected override void Awake()
    {
        GameData.gameNo = 1;
        GameData.selectedJuiceNo = 0;
        GameData.selectedJuiceCol = Color.White;
    }

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        yield return new WaitForSeconds(0.1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        BlockClicks.Instance?.SetBlockAllDelay(1.8f, false);
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
    }

    /// <summary>A small bottle (juice <paramref name="n"/>, from 1) was tapped; the first choice is the one kept.</summary>
    public void JuiceSelected(int n)
    {
        Tutorial.Instance?.StopTutorial();
        if (GameData.selectedJuiceNo == 0)
        {
            GameData.selectedJuiceNo = n;
            BlockClicks.Instance?.SetBlockAll(true);
            BlockClicks.Instance?.SetBlockAllDelay(1f, false);
        }

        var bottle = JuiceSliderContent?.Find(JuiceRowBuilder.BottlePrefix + GameData.selectedJuiceNo.ToString(CultureInfo.InvariantCulture));
        if (bottle is null || animJuiceBottle is null)
        {
            return;
        }

        if (BigBottleBuilder.Label(animJuiceBottle) is { } label)
        {
            label.sprite = bottle.Find(JuiceRowBuilder.LabelName)?.GetComponent<Image>()?.sprite;
        }

        GameData.selectedJuiceCol = bottle.GetChild(0).GetComponent<Image>()?.color ?? Color.White;
        JuiceTint.Apply(animJuiceBottle.transform, GameData.selectedJuiceCol);
        if (PopsicleJuice is not null)
        {
            PopsicleJuice.color = GameData.selectedJuiceCol;
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ButtonClick2);
        Tutorial.Instance?.StopTutorial();
        StartCoroutine(HideJuiceSlider());
    }

    private IEnumerator HideJuiceSlider()
    {
        if (juiceSlider is null || animJuiceBottle is null)
        {
            yield break;
        }

        while (juiceSlider.alpha > 0.1f)
        {
            juiceSlider.alpha -= Time.deltaTime;
            yield return null;
        }

        animJuiceBottle.gameObject.SetActive(true);
        juiceSlider.alpha = 0f;
        yield return null;
        Destroy(juiceSlider.gameObject);
        animJuiceBottle.Play(BigBottleBuilder.Show);
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(1);
    }

    /// <summary>The big bottle was tapped: it pours, once.</summary>
    public void JuiceBottleClicked()
    {
        if (bPouring)
        {
            return;
        }

        bPouring = true;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(3f, false);
        StartCoroutine(FillJuiceInMold());
        Tutorial.Instance?.StopTutorial();
    }

    private IEnumerator FillJuiceInMold()
    {
        if (PopsicleJuice is null || animJuiceBottle is null)
        {
            yield break;
        }

        PopsicleJuice.fillAmount = 0f;
        PopsicleJuice.gameObject.SetActive(true);
        animJuiceBottle.Play(FillState);
        yield return new WaitForSeconds(1f);
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.WaterSound2);

        var p = 0f;
        do
        {
            p += FillSpeed * Time.deltaTime;
            PopsicleJuice.fillAmount = p;
            yield return new WaitForEndOfFrame();
        }
        while (p < 1f);

        PopsicleJuice.fillAmount = 1f;
        sparkles?.Play();
        sound?.Play_Sound(sound.ActionCompleted);
        yield return new WaitForSeconds(3f);
        Destroy(animJuiceBottle.gameObject);
        buttonNext?.SetActive(true);
    }

    public void ButtonNextClicked()
    {
        StopAllCoroutines();
        GameData.FruitsToCut = 2;
        GameData.SlicedFruit = new[] { -1, -1, -1 };
        GameData.gameNo = 1;
        SceneKit.GoNext(SceneNames.CutFruit);
    }

    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();
}
