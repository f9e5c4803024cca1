using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// Builds the transform tool "DecorationTransform" on the scene's canvas: a dashed frame ("BoxImage") with the
/// turn-and-resize handle at its bottom-right corner, the "X" at its top-left and the check at its top-right.
/// Each button has a round collider on the tool buttons' layer, so a press on it is never taken for a sticker.
/// </summary>
public static class DecorationTransformBuilder
{
    public const string FrameArt = "stickers/tool-frame";
    public const string HandleArt = "stickers/tool-handle";
    public const string DeleteArt = "stickers/tool-delete";
    public const string CheckArt = "stickers/tool-check";

    internal const float ButtonSize = 76f;

    /// <summary>How much larger than its sticker the frame is.</summary>
    internal static readonly Vector2 FrameMargin = new(20f, 20f);

    /// <summary>The tool under <paramref name="canvas"/>, sized for a sticker of <paramref name="stickerSize"/>.</summary>
    public static DecorationTransform Build(Transform canvas, Vector2 stickerSize)
    {
        var root = Widget.Create(StickerLayers.DecorationTransform, canvas, Vector2.Zero, Vector2.Zero);
        var group = root.gameObject.AddComponent<CanvasGroup>();

        var offset = FrameMargin;
        var frame = SceneKit.AddImage(root, "BoxImage", FrameArt, Vector2.Zero, stickerSize + offset);

        var tool = root.gameObject.AddComponent<DecorationTransform>();
        tool.canvasGroup = group;
        tool.BoxImage = frame;
        tool.offsetSizeDelta = offset;
        tool.startSizeDelta = frame.rectTransform.sizeDelta;

        var handle = AddCorner(frame.transform, "ButtonScale", HandleArt, new Vector2(1f, 0f));
        handle.AddComponent<ScaleHandle>().tool = tool;
        tool.ButtonScale = handle;

        var delete = AddCorner(frame.transform, "ButtonDelete", DeleteArt, new Vector2(0f, 1f));
        delete.AddComponent<Button>().onClick.AddListener(tool.ButtonDeleteClicked);
        tool.ButtonDelete = delete;

        var check = AddCorner(frame.transform, "ButtonCheck", CheckArt, new Vector2(1f, 1f));
        check.AddComponent<Button>().onClick.AddListener(tool.ButtonCheckClicked);
        tool.ButtonCheck = check;

        return tool;
    }

    /// <summary>A round button centred on a corner of the frame (anchor 0..1 from the bottom-left).</summary>
    private static GameObject AddCorner(Transform frame, string name, string art, Vector2 corner)
    {
        var image = SceneKit.AddImage(frame, name, art, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var rt = image.rectTransform;
        rt.anchorMin = corner;
        rt.anchorMax = corner;
        rt.anchoredPosition = Vector2.Zero;
        image.raycastTarget = true;

        var go = image.gameObject;
        go.layer = StickerLayers.ToolButtons;
        go.AddComponent<CircleCollider2D>().isTrigger = true;
        return go;
    }
}
