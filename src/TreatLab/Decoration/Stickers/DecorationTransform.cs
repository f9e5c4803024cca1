using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Sounds;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// The one transform tool of the cup scene: a frame around the selected sticker with a handle that turns and
/// resizes it, an "X" that deletes it and a check that puts the tool away. It also decides, on every press,
/// which sticker is selected: the tool's own buttons first, then the top-most sticker under the finger.
/// </summary>
public sealed class DecorationTransform : Behaviour
{
    public const string ObjectPath = "Canvas/DecorationTransform";

    /// <summary>How far around the finger a press looks for a sticker or a tool button, in world units.</summary>
    public const float TapRadius = 0.1f;

    /// <summary>The frame's side stays between these, in canvas units (the sticker is 20 smaller).</summary>
    public const float MinFrameSize = 180f;
    public const float MaxFrameSize = 300f;

    // ----- set by the builder

    /// <summary>The frame drawn around the selected sticker; its size is the tool's size.</summary>
    public Image? BoxImage;

    public GameObject? ButtonScale;
    public GameObject? ButtonDelete;
    public GameObject? ButtonCheck;

    public CanvasGroup? canvasGroup;

    /// <summary>Frame size minus sticker size.</summary>
    public Vector2 offsetSizeDelta = new(20f, 20f);

    /// <summary>Where the tool sits relative to the selected sticker.</summary>
    public Vector3 posOffset = new(0f, 0f, -5f);

    /// <summary>The frame's size when the scene starts.</summary>
    public Vector2 startSizeDelta;

    // ----- changed while the scene runs

    /// <summary>Turns a world distance into frame size units.</summary>
    public float WorldToCanvasPercent;

    /// <summary>The selected sticker, or none.</summary>
    public GameObject? ActiveDecoration;

    /// <summary>The tool reacts to taps; off once the cup is finished.</summary>
    public bool bMoveDecoratins;

    /// <summary>The last press landed on one of the tool's own buttons.</summary>
    public bool bDecorationTransformButtonDown;

    private RectTransform? Frame => BoxImage?.rectTransform;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is not null)
        {
            canvasGroup.alpha = 0f;
            canvasGroup.interactable = false;
            canvasGroup.blocksRaycasts = false;
        }
    }

    protected override void Start()
    {
        bDecorationTransformButtonDown = false;
        bMoveDecoratins = true;
        if (Frame is { } frame && ButtonScale is not null)
        {
            var reach = ButtonScale.transform.position.X - frame.position.X;
            WorldToCanvasPercent = reach != 0f ? frame.rect.width * 0.5f * 1.41f / reach : 0f;
        }
    }

    protected override void Update()
    {
        if (bMoveDecoratins && Input.GetMouseButtonDown(0))
        {
            Select(PointerWorld());
        }
    }

    /// <summary>What a press at a world point selects.</summary>
    internal void Select(Vector2 point)
    {
        if (MenuManager.activeMenu != string.Empty)
        {
            HideDecorationTransformTool();
            return;
        }

        // A hidden tool's buttons are not there to press.
        bDecorationTransformButtonDown = IsShown && Physics2D.OverlapCircleAll(point, TapRadius, 1 << StickerLayers.ToolButtons).Length > 0;
        if (bDecorationTransformButtonDown)
        {
            return;
        }

        var hits = Physics2D.OverlapCircleAll(point, TapRadius, 1 << StickerLayers.Stickers);
        if (hits.Length == 0)
        {
            HideDecorationTransformTool();
            return;
        }

        if (ActiveDecoration is not null && hits.Any(hit => hit.gameObject == ActiveDecoration))
        {
            Link(ActiveDecoration);
            ShowDecorationTransformTool();
            return;
        }

        PutToRest(ActiveDecoration);

        var chosen = hits[0].gameObject;
        var sticker = chosen.transform;
        SetZ(sticker, -1f);
        transform.position = new Vector3(sticker.position.X, sticker.position.Y, -10f);
        if (Frame is { } frame)
        {
            frame.rotation = sticker.rotation;
            frame.sizeDelta = ((RectTransform)sticker).sizeDelta + offsetSizeDelta;
        }

        KeepIconsUpright();
        sticker.SetAsLastSibling();
        Link(chosen);
        ShowDecorationTransformTool();
    }

    /// <summary>The tool is at least partly visible (shown or fading).</summary>
    public bool IsShown => canvasGroup is null || canvasGroup.alpha > 0f;

    public void ShowDecorationTransformTool()
    {
        FollowSelected();
        StopAllCoroutines();
        StartCoroutine(nameof(_ShowDecorationTransformTool));
    }

    public void HideDecorationTransformTool()
    {
        StopAllCoroutines();
        StartCoroutine(nameof(_HideDecorationTransformTool));
    }

    /// <summary>The frame goes back upright, at the size it had when the scene started.</summary>
    public void ResetDecorationTransform()
    {
        if (Frame is { } frame)
        {
            frame.localRotation = 0f;
            frame.sizeDelta = startSizeDelta;
        }

        KeepIconsUpright();
    }

    /// <summary>The tool goes where the selected sticker is.</summary>
    public void FollowSelected()
    {
        if (ActiveDecoration is { IsDestroyed: false } sticker)
        {
            transform.position = sticker.transform.position + posOffset;
        }
    }

    public void ButtonCheckClicked() => HideDecorationTransformTool();

    public void ButtonDeleteClicked()
    {
        Log.Debug("X");
        SoundManager.Instance?.Play_ButtonClick();
        HideDecorationTransformTool();
        if (ActiveDecoration is { IsDestroyed: false } sticker)
        {
            if (sticker.GetComponent<Decoration>() is { } decoration)
            {
                decoration.decorationTransform = null;
            }

            Destroy(sticker);
        }

        ActiveDecoration = null;
    }

    public void ButtonScale_PointerDown(PointerEventData data) => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>The handle turns the frame to follow the finger and sizes it by the finger's distance from the middle.</summary>
    public void ButtonScale_PointerDrag(PointerEventData data)
    {
        if (canvasGroup is { interactable: false } || !data.IsPointerMoving())
        {
            return;
        }

        var world = Camera.main?.ScreenToWorldPoint(new Vector3(data.position, 0f)) ?? Vector3.Zero;
        TurnAndSize(new Vector2(world.X, world.Y));
    }

    /// <summary>With the finger at a world point: the frame's turn and size, and the selected sticker's to match.</summary>
    internal void TurnAndSize(Vector2 p)
    {
        if (Frame is not { } frame)
        {
            return;
        }

        var c = new Vector2(transform.position.X, transform.position.Y);
        frame.localRotation = MathF.Atan2(c.Y - p.Y, c.X - p.X) * 57.29578f - 135f;
        var s = Math.Clamp(WorldToCanvasPercent * Vector2.Distance(p, c), MinFrameSize, MaxFrameSize);
        frame.sizeDelta = new Vector2(s, s);
        KeepIconsUpright();

        if (ActiveDecoration is { IsDestroyed: false } sticker)
        {
            StickerTemplate.Resize(sticker, frame.sizeDelta - offsetSizeDelta);
            sticker.transform.rotation = frame.rotation;
        }
    }

    private IEnumerator _ShowDecorationTransformTool()
    {
        if (canvasGroup is null)
        {
            yield break;
        }

        canvasGroup.blocksRaycasts = true;
        yield return null;
        while (canvasGroup.alpha < 1f)
        {
            canvasGroup.alpha += Time.deltaTime * 4f;
            yield return null;
        }

        canvasGroup.alpha = 1f;
        canvasGroup.interactable = true;
    }

    private IEnumerator _HideDecorationTransformTool()
    {
        if (canvasGroup is null)
        {
            yield break;
        }

        canvasGroup.interactable = false;
        while (canvasGroup.alpha > 0f)
        {
            canvasGroup.alpha -= Time.deltaTime * 3f;
            yield return null;
        }

        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
    }

    /// <summary>
    /// The sticker that was selected rests: back at depth 0 and no longer linked to the tool, so a press finds the
    /// sticker drawn over it first and it cannot be dragged until it is chosen again.
    /// </summary>
    internal static void PutToRest(GameObject? sticker)
    {
        if (sticker is not { IsDestroyed: false })
        {
            return;
        }

        SetZ(sticker.transform, 0f);
        if (sticker.GetComponent<Decoration>() is { } resting)
        {
            resting.decorationTransform = null;
        }
    }

    private void Link(GameObject sticker)
    {
        ActiveDecoration = sticker;
        if (sticker.GetComponent<Decoration>() is { } decoration)
        {
            decoration.decorationTransform = this;
        }
    }

    /// <summary>The "X", the check and the handle's arrows stay upright however the frame turns, so each reads as its sign.</summary>
    private void KeepIconsUpright()
    {
        foreach (var button in new[] { ButtonDelete, ButtonCheck, ButtonScale })
        {
            if (button is not null)
            {
                button.transform.rotation = 0f;
            }
        }
    }

    private static void SetZ(Transform t, float z)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, p.Y, z);
    }

    private static Vector2 PointerWorld()
    {
        var world = Camera.main?.ScreenToWorldPoint(Input.mousePosition) ?? Vector3.Zero;
        return new Vector2(world.X, world.Y);
    }
}
