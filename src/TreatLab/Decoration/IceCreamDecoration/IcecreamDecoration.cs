using System.Collections;
using System.Globalization;
using TreatLab.Decoration.Stamps;
using TreatLab.Decoration.Strip;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Snapshots;

namespace TreatLab.Decoration.IceCreamDecoration;

/// <summary>
/// The decoration scene's controller, on its main camera: it dresses the finished treat, stamps the chosen item
/// wherever the player taps on the treat (on the visible treat and on its copy for the photo), switches the
/// item categories, and runs the scene's buttons. Next photographs the decorated treat and goes on to eating it.
/// </summary>
public sealed class IcecreamDecoration : Behaviour
{
    /// <summary>The size every stamped decoration gets, in canvas units.</summary>
    public static readonly Vector2 DecorationSize = new(100f, 100f);

    public SelectDecorationMenu? decorationsMenu;

    /// <summary>The item category shown: 0 fruits, 1 candies, 2 nuts, 3 pearls.</summary>
    public int activeMenu;

    public int decorationMaxCount = 1000;
    public int decCounter;

    /// <summary>An item is chosen: a tap on the treat stamps it.</summary>
    public bool bEnableCreateDec;

    public Sprite? sNewDecoration;

    public GameObject? decorationsHolder;
    public GameObject? decorationsHolderCapture;

    /// <summary>The pictures the stamps are drawn into, over the treat and over its photo copy.</summary>
    public StampLayer? stampLayer;
    public StampLayer? stampLayerCapture;

    /// <summary>The five treats as the player sees them, and their copies on the photo canvas; entry gameNo − 1 is used.</summary>
    public GameObject?[] Icecreams = new GameObject?[5];
    public GameObject?[] SC_Icecreams = new GameObject?[5];

    /// <summary>Chocolate coats of the two popsicles and the juice popsicle's sticks, by number − 1.</summary>
    public Sprite[] posicle1ChocolateSprites = Array.Empty<Sprite>();
    public Sprite[] posicle2ChocolateSprites = Array.Empty<Sprite>();
    public Sprite[] posicle2Sticks = Array.Empty<Sprite>();

    /// <summary>The ice-cream balls by flavour index.</summary>
    public Sprite[] iceCreamBallsSprites = Array.Empty<Sprite>();

    public LeaveConfirmation? leave;

    /// <summary>Turns each new decoration by a whole number of degrees.</summary>
    internal Random random = new();

    protected override void Start() => StartCoroutine(CStart());

    protected override void Update()
    {
        if (!bEnableCreateDec || decCounter >= decorationMaxCount || MenuManager.activeMenu != string.Empty || !Input.GetMouseButtonDown(0)
            || BlockClicks.Instance is { IsBlocking: true })
        {
            return;
        }

        var camera = Camera.main;
        if (camera is null)
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var point = new Vector2(world.X, world.Y);
        if (!Physics2D.Raycast(point, Vector2.Zero))
        {
            return;
        }

        PlaceDecoration(point, random.Next(0, 360));
    }

    /// <summary>A category button: placing stops until an item is chosen again; another category slides into the strip.</summary>
    public void ButtonSelectDecorationMenu(int activeMenu)
    {
        SoundManager.Instance?.Play_ButtonClick();
        bEnableCreateDec = false;
        decorationsMenu?.HideChosen();
        if (activeMenu == this.activeMenu)
        {
            return;
        }

        if (decorationsMenu is not null)
        {
            decorationsMenu.StartCoroutine(decorationsMenu.ChangeMenu(activeMenu));
        }

        this.activeMenu = activeMenu;
        Tutorial.Instance?.StopTutorial();
    }

    /// <summary>An unlocked item of the strip was tapped (<paramref name="itemNo"/> from 1): it becomes the stamp.</summary>
    public void MenuItemClicked(int itemNo)
    {
        var tutorial = Tutorial.Instance;
        tutorial?.StopTutorial();
        if (decCounter == 0)
        {
            tutorial?.ShowTutorial(1);
        }

        bEnableCreateDec = true;
        var items = activeMenu switch
        {
            1 => decorationsMenu?.candies,
            2 => decorationsMenu?.nuts,
            3 => decorationsMenu?.pearls,
            _ => decorationsMenu?.fruits,
        };

        var index = itemNo - 1;
        if (items is not null && index >= 0 && index < items.Length)
        {
            sNewDecoration = items[index];
        }
    }

    public void ButtonNextClicked()
    {
        Log.Debug("SREDI");
        StartCoroutine(nameof(CCaptureAndLoadNextScene));
    }

    /// <summary>Photographs the decorated treat for the eating scene, then leaves for it (touches blocked at once).</summary>
    public IEnumerator CCaptureAndLoadNextScene()
    {
        GetComponent<CaptureImage>()?.ScreenshotIceCreamToEat();
        yield return SceneKit.GoNextAfterPhoto(SceneNames.EatIceCream, 0.1f);
    }

    /// <summary>The house button and the back key: asks whether to leave for the home screen.</summary>
    public void ButtonBackClicked() => leave?.Open();

    public void ButtonBackYesClicked() => leave?.Yes();

    public void ButtonBackNoClicked() => leave?.No();

    /// <summary>Starts the decorating again on a bare treat.</summary>
    public void ButtonReplayClicked()
    {
        SceneKit.GoNext(SceneNames.IceCreamDecoration);
        BlockClicks.Instance?.SetBlockAllDelay(1f, false);
    }

    /// <summary>
    /// Keeps only the current product's treat (both copies) and dresses its parts with the choices made in the
    /// scenes before. A choice that names no picture (nothing chosen) leaves the part as it was built.
    /// </summary>
    public void SetGraphics()
    {
        var current = GameData.gameNo - 1;
        for (var i = 0; i < 5; i++)
        {
            if (i != current)
            {
                Destroy(At(Icecreams, i));
                Destroy(At(SC_Icecreams, i));
            }
        }

        var visible = At(Icecreams, current);
        var capture = At(SC_Icecreams, current);
        visible?.SetActive(true);
        capture?.SetActive(true);
        decorationsHolder = visible?.transform.Find(TreatParts.DecorationsHolder)?.gameObject;
        decorationsHolderCapture = capture?.transform.Find(TreatParts.DecorationsHolder)?.gameObject;
        stampLayer = visible?.transform.Find(StampLayerBuilder.LayerName)?.GetComponent<StampLayer>();
        stampLayerCapture = capture?.transform.Find(StampLayerBuilder.LayerName)?.GetComponent<StampLayer>();

        var balls = GameData.iceCreamBallIndex;
        foreach (var copy in new[] { visible, capture })
        {
            if (copy is null)
            {
                continue;
            }

            switch (GameData.gameNo)
            {
                case 1:
                    ShowPicture(copy, TreatParts.Popsicle, GameData.FinishedIceCreamTex);
                    Dress(copy, TreatParts.Chocolate, posicle1ChocolateSprites, GameData.selectedChocolateNo - 1);
                    break;
                case 2:
                    ShowPicture(copy, TreatParts.Popsicle, GameData.FinishedIceCreamTex);
                    Dress(copy, TreatParts.Chocolate, posicle2ChocolateSprites, GameData.selectedChocolateNo - 1);
                    if (copy == visible)
                    {
                        Dress(copy, TreatParts.Stick, posicle2Sticks, GameData.selectedStickNo - 1);
                    }

                    break;
                case 3:
                    Dress(copy, TreatParts.Ball(1), iceCreamBallsSprites, BallAt(balls, 0));
                    break;
                case 4:
                    Dress(copy, TreatParts.Ball(1), iceCreamBallsSprites, BallAt(balls, 0));
                    Dress(copy, TreatParts.Ball(2), iceCreamBallsSprites, BallAt(balls, 1));
                    break;
                case 5:
                    Dress(copy, TreatParts.Ball(3), iceCreamBallsSprites, BallAt(balls, 0));
                    Dress(copy, TreatParts.Ball(2), iceCreamBallsSprites, BallAt(balls, 1));
                    Dress(copy, TreatParts.Ball(1), iceCreamBallsSprites, BallAt(balls, 2));
                    if (GameData.FinishedCupSprite is { } cup)
                    {
                        SetSprite(copy, TreatParts.CupFront, cup);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Stamps the chosen item at a world point on the treat, turned by <paramref name="angle"/> degrees, and the
    /// same stamp at the same place on the photo copy.
    /// </summary>
    internal void PlaceDecoration(Vector2 point, int angle)
    {
        if (decorationsHolder is null || decorationsHolderCapture is null)
        {
            return;
        }

        var name = "dec" + decCounter.ToString("00", CultureInfo.InvariantCulture);
        var position = new Vector3(point.X, point.Y, 0f);
        MakeDecoration(name, decorationsHolder.transform, position, angle, stampLayer);
        var shift = decorationsHolderCapture.transform.position - decorationsHolder.transform.position;
        MakeDecoration(name, decorationsHolderCapture.transform, position + shift, angle, stampLayerCapture);

        decCounter++;
        Tutorial.Instance?.StopTutorial();
        var sound = SoundManager.Instance;
        sound?.StopAndPlay_Sound(sound.Decoration);
    }

    /// <summary>A stamp's object in the holder, drawn once into the treat's stamp layer.</summary>
    private void MakeDecoration(string name, Transform holder, Vector3 position, int angle, StampLayer? layer)
    {
        var image = Widget.Create<Image>(name, holder, Vector2.Zero, DecorationSize);
        image.sprite = sNewDecoration;
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.transform.localScale = Vector3.One;
        image.transform.position = position;
        image.transform.localRotation = angle;
        layer?.Bake(image);
    }

    private IEnumerator CStart()
    {
        SetGraphics();
        yield return new WaitForSeconds(0.1f);
        leave?.Uncover();
        yield return new WaitForSeconds(1f);
        decorationsMenu?.ShowMenu(activeMenu);
        yield return new WaitForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
    }

    private static GameObject? At(GameObject?[] copies, int index) =>
        index >= 0 && index < copies.Length && IsAlive(copies[index]) ? copies[index] : null;

    /// <summary>The ball index stored for a scoop, or -1 when that scoop was not served.</summary>
    private static int BallAt(int[] balls, int scoop) => scoop < balls.Length ? balls[scoop] : -1;

    private static void Dress(GameObject copy, string part, Sprite[] sprites, int index)
    {
        if (index >= 0 && index < sprites.Length)
        {
            SetSprite(copy, part, sprites[index]);
        }
    }

    private static void SetSprite(GameObject copy, string part, Sprite sprite)
    {
        if (copy.transform.Find(part)?.gameObject.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
    }

    /// <summary>Shows a captured picture on a part, fitted into the part's rectangle; without a picture the part stays as built.</summary>
    private static void ShowPicture(GameObject copy, string part, Texture2D? picture)
    {
        if (picture is not null)
        {
            SetSprite(copy, part, Sprite.FromTexture(picture));
        }
    }

}
