using System.Collections;
using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.SelectIceCream;

/// <summary>
/// The product carousel: a row of panels on a holder that the player swipes left and right, one panel
/// centred at a time. A drag moves the holder with the finger; let go, it coasts and slows down; a swipe far
/// enough (or an arrow) moves on by one panel, and the holder then eases to that panel's rest. The first and
/// the last panel give only half a unit past their rest. The centred panel is drawn full size, its neighbours
/// smaller, and the background follows the centred panel. Everything here works in world units.
/// </summary>
public sealed class Carousel : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float inchToCm = 2.54f;

    /// <summary>While dragging: how far past the rest (world units) the holder must go to move on to the next / previous panel.</summary>
    private const float DragNextDistance = 2.0f;
    private const float DragPreviousDistance = 1.0f;

    /// <summary>While coasting, the same distances are a little longer.</summary>
    private const float CoastNextDistance = 2.5f;
    private const float CoastPreviousDistance = 1.5f;

    private const float Damping = 0.92f;
    private const float StopSpeed = 0.3f;
    private const float EdgeGive = 0.5f;
    private const float SnapRate = 8f;
    private const float ArrowBlockSeconds = 0.4f;
    private const float LoadDelaySeconds = 0.3f;
    private const float ShowSceneDelaySeconds = 0.1f;

    /// <summary>The panels, left to right.</summary>
    public List<Transform> ItemPanels = new();

    /// <summary>What holds the panels; only its x moves.</summary>
    public Transform? ContentHolder;

    public Button? Next;
    public Button? Prev;

    public Image? backgroud;

    /// <summary>One background picture for each panel.</summary>
    public Sprite[] backgroudSprites = Array.Empty<Sprite>();

    /// <summary>The event system whose drag threshold is set; the running one when not given.</summary>
    public EventSystem? eventSystem;

    /// <summary>How far (centimetres) the finger must move before a press becomes a drag.</summary>
    public float dragThresholdCM = 0.5f;

    /// <summary>The carousel listens only while this is set; choosing a product clears it for good.</summary>
    public bool b_Enabled = true;

    public int ActiveItemNo;
    public bool bDrag;
    public bool bInertia;
    public bool bSnapToPosition;

    /// <summary>Coasting speed, world units a second.</summary>
    public float speedX;

    /// <summary>The holder's x before its last move.</summary>
    public float prevX;

    /// <summary>Finger minus holder when the drag began.</summary>
    public Vector3 diffPos;

    /// <summary>Where the finger puts the holder during a drag.</summary>
    public Vector3 DragPosition;

    /// <summary>The holder's position at the start; every move keeps its y and z.</summary>
    public Vector3 startPos;

    /// <summary>World distance from one panel to the next.</summary>
    public float itemDistanceX;

    /// <summary>The scene's input-blocking layer.</summary>
    public CanvasGroup? BlockAll;

    private int LastPanel => ItemPanels.Count - 1;

    /// <summary>The holder's x at which panel <see cref="ActiveItemNo"/> is centred.</summary>
    private float Rest => startPos.X - itemDistanceX * ActiveItemNo;

    private float HolderX => ContentHolder?.position.X ?? 0f;

    /// <summary>The first scene of the product a panel's button passes.</summary>
    public static string FirstSceneFor(int panel) => panel switch
    {
        0 => SceneNames.MakePopsicle,
        2 => SceneNames.MakeAndFreezePopsicle,
        5 => SceneNames.CupDecoration,
        _ => SceneNames.CutFruit,
    };

    protected override void Start()
    {
        GameData.selectedIceCream = 1;
        BlockAll = FindBlockAll();
        if (eventSystem is null && EngineRuntime.HasCurrent)
        {
            eventSystem = EngineRuntime.Current.GetSystem<EventSystem>();
        }

        if (ItemPanels.Count >= 2)
        {
            itemDistanceX = ItemPanels[1].position.X - ItemPanels[0].position.X;
        }

        startPos = ContentHolder?.position ?? Vector3.Zero;
        SetDragThreshold();

        // The carousel opens on the panel of the product last asked for (1 is the first panel).
        ActiveItemNo = Math.Clamp(GameData.selectedIceCream - 1, 0, Math.Max(0, LastPanel));
        SetArrows(next: ActiveItemNo < ItemPanels.Count, previous: ActiveItemNo > 0);
        bInertia = false;
        bSnapToPosition = false;
        MoveHolderTo(Rest);

        StartCoroutine(ShowSceneSoon());
    }

    public void SetDragThreshold()
    {
        if (eventSystem is not null)
        {
            eventSystem.pixelDragThreshold = (int)(dragThresholdCM * Screen.dpi / inchToCm);
        }
    }

    public void btnNext()
    {
        if (!b_Enabled || ActiveItemNo > ItemPanels.Count - 2)
        {
            return;
        }

        MoveOn(+1);
    }

    public void btnPrevious()
    {
        if (!b_Enabled || ActiveItemNo <= 0)
        {
            return;
        }

        MoveOn(-1);
    }

    /// <summary>A panel's choose button: remembers the product, forgets the last one's choices and leaves for its first scene.</summary>
    public void SelectPanel(int panel)
    {
        GameData.gameNo = panel;
        BlockClicks.Instance?.SetBlockAll(true);
        b_Enabled = false;
        SoundManager.Instance?.Play_ButtonClick();
        StartCoroutine(LoadChosenProduct(FirstSceneFor(panel)));
    }

    public void ButtonHomeClicked()
    {
        BlockClicks.Instance?.SetBlockAll(true);
        SoundManager.Instance?.Play_ButtonClick();
        AdsManager.Instance?.ShowAdMob();
        LevelTransition.LoadScene(SceneNames.HomeScene);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!b_Enabled)
        {
            return;
        }

        bSnapToPosition = false;
        bInertia = false;
        bDrag = true;
        diffPos = PointerWorldPosition() - (ContentHolder?.position ?? Vector3.Zero);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!b_Enabled || !bDrag || bSnapToPosition)
        {
            return;
        }

        DragPosition = PointerWorldPosition() - diffPos;
        prevX = HolderX;
        MoveHolderTo(DragPosition.X);

        // Moving on sets the snap, so the rest of this drag is ignored: one drag moves one panel at most.
        if (HolderX < Rest - DragNextDistance && ActiveItemNo != LastPanel)
        {
            btnNext();
        }
        else if (HolderX > Rest + DragPreviousDistance && ActiveItemNo > 0)
        {
            btnPrevious();
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var frame = Time.deltaTime;
        speedX = frame > 0f ? (HolderX - prevX) / frame : 0f;
        bDrag = false;
        bInertia = !bSnapToPosition;
    }

    protected override void FixedUpdate()
    {
        if (!b_Enabled || ContentHolder is null)
        {
            return;
        }

        var step = Time.fixedDeltaTime;
        Coast(step);
        StopAtTheEnds();
        if (bSnapToPosition)
        {
            MoveHolderTo(HolderX + (Rest - HolderX) * Math.Min(1f, SnapRate * step));
        }

        if (bDrag || bInertia || bSnapToPosition)
        {
            ScaleNeighbourhood();
            SetArrows(next: ActiveItemNo <= ItemPanels.Count - 2, previous: ActiveItemNo > 0);
        }

        if (backgroud is not null && ActiveItemNo >= 0 && ActiveItemNo < backgroudSprites.Length)
        {
            backgroud.sprite = backgroudSprites[ActiveItemNo];
        }
    }

    private void Coast(float step)
    {
        if (bDrag || !bInertia)
        {
            return;
        }

        prevX = HolderX;
        speedX *= Damping;
        if (speedX > StopSpeed || speedX < -StopSpeed)
        {
            MoveHolderTo(HolderX + speedX * step);
        }
        else
        {
            bInertia = false;
            bSnapToPosition = true;
        }

        if (HolderX < Rest - CoastNextDistance && ActiveItemNo != LastPanel)
        {
            btnNext();
        }
        else if (HolderX > Rest + CoastPreviousDistance && ActiveItemNo > 0)
        {
            btnPrevious();
        }
    }

    /// <summary>The first panel gives half a unit to the right, the last one half a unit to the left; then the holder snaps back.</summary>
    private void StopAtTheEnds()
    {
        if ((!bDrag && !bInertia) || ItemPanels.Count == 0)
        {
            return;
        }

        if (HolderX > prevX && ActiveItemNo == 0 && ItemPanels[0].position.X > EdgeGive)
        {
            StopAt(Rest + EdgeGive);
        }
        else if (HolderX < prevX && ActiveItemNo == LastPanel && ItemPanels[LastPanel].position.X < -EdgeGive)
        {
            StopAt(Rest - EdgeGive);
        }
    }

    private void StopAt(float x)
    {
        MoveHolderTo(x);
        bInertia = false;
        bSnapToPosition = true;
    }

    /// <summary>Full size in the middle, down to 0.7 three units away and beyond.</summary>
    private void ScaleNeighbourhood()
    {
        for (var i = ActiveItemNo - 1; i <= ActiveItemNo + 1; i++)
        {
            if (i < 0 || i >= ItemPanels.Count)
            {
                continue;
            }

            var panel = ItemPanels[i];
            var x = MathF.Abs(panel.position.X);
            var scale = x < 3f ? (3f - x) * 0.1f + 0.7f : 0.7f;
            panel.localScale = new Vector3(scale, scale, panel.localScale.Z);
        }
    }

    private void MoveOn(int direction)
    {
        bInertia = false;
        bSnapToPosition = true;
        ActiveItemNo += direction;
        if (FindBlockAllIfLost())
        {
            BlockAll!.blocksRaycasts = true;
        }

        StartCoroutine(SetBlockAll(ArrowBlockSeconds, false));
        if (SoundManager.Instance is { } sound)
        {
            sound.StopAndPlay_Sound(sound.ButtonClick2);
        }
    }

    /// <summary>The carousel's own input block: after <paramref name="seconds"/> (game time) the layer blocks or lets touches through.</summary>
    private IEnumerator SetBlockAll(float seconds, bool blocks)
    {
        FindBlockAllIfLost();
        yield return new WaitForSeconds(seconds);
        if (FindBlockAllIfLost())
        {
            BlockAll!.blocksRaycasts = blocks;
        }
    }

    private IEnumerator ShowSceneSoon()
    {
        yield return new WaitForSeconds(ShowSceneDelaySeconds);
        LevelTransition.Instance?.ShowScene();
        // The carousel asks nothing: its house button and the back key go straight home.
        StartCoroutine(SceneKit.CArmBackKey(BackKeyHandlers.ButtonHomeClicked));
    }

    private IEnumerator LoadChosenProduct(string scene)
    {
        GameData.ResetProductState();
        yield return new WaitForSeconds(LoadDelaySeconds);
        LevelTransition.LoadScene(scene);
    }

    private void SetArrows(bool next, bool previous)
    {
        if (Next is not null)
        {
            Next.interactable = next;
        }

        if (Prev is not null)
        {
            Prev.interactable = previous;
        }
    }

    private void MoveHolderTo(float x)
    {
        if (ContentHolder is not null)
        {
            ContentHolder.position = new Vector3(x, startPos.Y, startPos.Z);
        }
    }

    private static Vector3 PointerWorldPosition() => Camera.main?.ScreenToWorldPoint(Input.mousePosition) ?? Input.mousePosition;

    private bool FindBlockAllIfLost()
    {
        if (!EngineObject.IsAlive(BlockAll))
        {
            BlockAll = FindBlockAll();
        }

        return BlockAll is not null;
    }

    private static CanvasGroup? FindBlockAll() => GameObject.Find(BlockClicks.LayerName)?.GetComponent<CanvasGroup>();
}
