using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Prep;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;

namespace TreatLab.Popsicle.MeltChocolate;

/// <summary>
/// The chocolate scene's controller, on its main camera: the child picks a chocolate, a dish of its pieces flies
/// in and tips them into the pot at a tap, the chocolate melts and rises, and the frozen popsicle comes in to be
/// dipped. Every dip adds a fifth of the coat; after the fifth the popsicle goes back to rest and Next shows.
/// </summary>
public sealed class MeltChocolateScene : Behaviour
{
    /// <summary>How much of the coat one dip adds.</summary>
    public const float CoatPerDip = 0.2f;

    /// <summary>How fast the chocolate melts, as a share per second (5 s).</summary>
    public const float MeltSpeed = 0.2f;

    // Set by the scene's builder.
    public Color[] chocolateColors = Array.Empty<Color>();
    public Sprite?[] chocolateSprites = Array.Empty<Sprite?>();
    public Image? MeltedChocolate;
    public GameObject? MeltedChocolateEndPos;
    public CanvasGroup? chocolateSlider;
    public GameObject? DishChocolatePieces;
    public GameObject? dishEndPos;
    public RawImage? Popsicle1Img;
    public Image? posicle1Chocolate;
    public Sprite?[] posicle1ChocolateSprites = Array.Empty<Sprite?>();
    public RawImage? Popsicle2Img;
    public Image? posicle2Chocolate;
    public Sprite?[] posicle2ChocolateSprites = Array.Empty<Sprite?>();
    public Sprite?[] posicle2Sticks = Array.Empty<Sprite?>();
    public Image? posicle2Stick;
    public GameObject? buttonNext;
    public AddChocolate? addChocolate;
    public LeaveConfirmation? leave;
    public ParticleSystem? sparkles;

    /// <summary>Bubbles on the chocolate while it melts.</summary>
    public ParticleSystem? meltBubbles;

    /// <summary>The pictures shown when the scene is reached without a photo of a popsicle (started on its own).</summary>
    public Texture2D? defaultPopsicle1;
    public Texture2D? defaultPopsicle2;

    /// <summary>The coat is complete; later dips change nothing but the coat's alpha.</summary>
    public bool bCoated;

    protected override void Start() => StartCoroutine(CStart());

    private IEnumerator CStart()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        buttonNext?.SetActive(false);
        ShowPopsicle();
        yield return new WaitForSeconds(0.1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        DishChocolatePieces?.SetActive(false);
        MeltedChocolate?.gameObject.SetActive(false);
        Tutorial.Instance?.ShowTutorial(0);
        BlockClicks.Instance?.SetBlockAllDelay(2f, false);
    }

    /// <summary>Keeps the current product's popsicle with its photo (and, for the juice popsicle, its stick).</summary>
    private void ShowPopsicle()
    {
        switch (Product)
        {
            case 1:
                DestroyParent(Popsicle2Img);
                Show(Popsicle1Img, GameData.FinishedIceCreamTex ?? defaultPopsicle1);
                posicle1Chocolate?.gameObject.SetActive(false);
                break;
            case 2:
                DestroyParent(Popsicle1Img);
                posicle2Chocolate?.gameObject.SetActive(false);
                if (posicle2Stick is not null)
                {
                    posicle2Stick.sprite = StickOf(GameData.selectedStickNo) ?? posicle2Stick.sprite;
                }

                Show(Popsicle2Img, GameData.FinishedIceCreamTex ?? defaultPopsicle2);
                break;
        }
    }

    /// <summary>
    /// The popsicle being coated: the juice popsicle for product 2, the fruit popsicle otherwise (the chains reach
    /// this scene only with products 1 and 2; started on its own with another product it coats the fruit popsicle).
    /// </summary>
    public static int Product => GameData.gameNo == 2 ? 2 : 1;

    /// <summary>The stick with number <paramref name="stickNo"/> (from 1); the first stick for none or a number out of range.</summary>
    public Sprite? StickOf(int stickNo) =>
        posicle2Sticks.Length == 0 ? null : posicle2Sticks[stickNo >= 1 && stickNo <= posicle2Sticks.Length ? stickNo - 1 : 0];

    /// <summary>A chocolate of the row (<paramref name="n"/> from 1); the first choice is kept.</summary>
    public void ChocolateSelected(int n)
    {
        if (GameData.selectedChocolateNo > 0 || n < 1 || n > chocolateColors.Length)
        {
            return;
        }

        GameData.selectedChocolateNo = n;
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
        Tutorial.Instance?.StopTutorial();
        DishChocolatePieces?.GetComponent<DishFruits>()?.ChangeSprites(chocolateSprites.ElementAtOrDefault(n - 1));
        if (MeltedChocolate is not null)
        {
            MeltedChocolate.color = chocolateColors[n - 1];
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ButtonClick2);
        StartCoroutine(CHideChocolateSlider());
    }

    private IEnumerator CHideChocolateSlider()
    {
        DishChocolatePieces?.SetActive(true);
        if (chocolateSlider is not null)
        {
            yield return Motion.FadeGroup(chocolateSlider, fadeIn: false);
            yield return null;
            Destroy(chocolateSlider.gameObject);
        }

        if (DishChocolatePieces is null || dishEndPos is null)
        {
            yield break;
        }

        var dish = DishChocolatePieces.transform;
        var from = dish.position;
        var t = 0f;
        do
        {
            yield return new WaitForEndOfFrame();
            t += Time.deltaTime;
            dish.position = Motion.Lerp(from, dishEndPos.transform.position, t) + Motion.FreezerLift * (t * (1f - t));
        }
        while (t < 1f);

        if (DishChocolatePieces.GetComponent<ItemAction>() is { } action)
        {
            action.enabled = true;
            action.gamePhaseState = ItemKinds.DishFruits;
            action.bEnabled = true;
        }

        Tutorial.Instance?.ShowTutorial(1);
    }

    /// <summary>The dish has tipped its pieces into the pot: the chocolate melts.</summary>
    public void NextPhase(string phase)
    {
        if (phase == DishFruits.PourEnd)
        {
            MeltedChocolate?.gameObject.SetActive(true);
            StartCoroutine(CMeltChocolate());
        }
    }

    private IEnumerator CMeltChocolate()
    {
        if (MeltedChocolate is null || MeltedChocolateEndPos is null)
        {
            yield break;
        }

        var melted = MeltedChocolate.transform;
        var from = melted.position;
        var pieces = DishChocolatePieces?.transform.parent?.Find(MeltChocolateSceneBuilder.IngredientsParentName)?.GetComponent<CanvasGroup>();
        if (meltBubbles is not null)
        {
            var colour = Color.Lerp(MeltedChocolate.color, Color.White, 0.35f);
            meltBubbles.startColor = colour;
            meltBubbles.endColor = colour.WithAlpha(0f);
            meltBubbles.Play();
        }

        var t = 0f;
        while (t < 1f)
        {
            t += MeltSpeed * Time.deltaTime;
            melted.position = Motion.Lerp(from, MeltedChocolateEndPos.transform.position, t);
            if (meltBubbles is not null)
            {
                meltBubbles.transform.position = melted.position;
            }

            if (pieces is not null)
            {
                if (pieces.alpha > 0f)
                {
                    pieces.alpha = 1f - t;
                }

                pieces.transform.position -= new Vector3(0f, 0.05f * Time.deltaTime, 0f);
            }

            yield return new WaitForEndOfFrame();
        }

        melted.position = MeltedChocolateEndPos.transform.position;
        meltBubbles?.Stop();
        Destroy(DishChocolatePieces);
        addChocolate?.Show();
    }

    /// <summary>One dip is done: the coat of the current popsicle gets a fifth thicker; the fifth completes it, once.</summary>
    public void AddChocolateAnimFinised()
    {
        var (coat, sprites) = Product switch
        {
            1 => (posicle1Chocolate, posicle1ChocolateSprites),
            2 => (posicle2Chocolate, posicle2ChocolateSprites),
            _ => (null, Array.Empty<Sprite?>()),
        };
        if (coat is null)
        {
            return;
        }

        if (!coat.gameObject.activeSelf)
        {
            coat.gameObject.SetActive(true);
            var index = GameData.selectedChocolateNo - 1;
            coat.sprite = index >= 0 && index < sprites.Length ? sprites[index] : sprites.FirstOrDefault();
            coat.color = Color.White.WithAlpha(CoatPerDip);
        }
        else
        {
            coat.color = Color.White.WithAlpha(coat.color.a + CoatPerDip);
        }

        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.InsertFruit);

        // Five dips of a fifth make the whole coat; the comparison allows for rounding in how the alpha is kept.
        if (!bCoated && coat.color.a >= 1f - CoatPerDip / 4f)
        {
            bCoated = true;
            addChocolate?.EndAddingChocolate();
            buttonNext?.SetActive(true);
            sparkles?.Play();
            sound?.Play_Sound(sound.ActionCompleted);
        }
    }

    public void ButtonNextClicked() => SceneKit.GoNext(SceneNames.IceCreamDecoration);

    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();

    private static void DestroyParent(Component? part)
    {
        if (part?.transform.parent is { } parent)
        {
            Destroy(parent.gameObject);
        }
    }

    private static void Show(RawImage? image, Texture2D? picture)
    {
        if (image is not null)
        {
            image.texture = picture;
        }
    }
}
