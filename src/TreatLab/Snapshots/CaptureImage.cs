using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// Photographs the decorated cup (with its stickers) and the finished treat to eat, from the capture canvas
/// of the decoration scenes.
/// </summary>
public sealed class CaptureImage : Behaviour
{
    /// <summary>The camera that sees only the capture canvas.</summary>
    public Camera? camera2;

    /// <summary>The capture canvas; its scale factor turns canvas units into pixels.</summary>
    public Canvas? canvas2;

    /// <summary>Shows the picture of the treat to eat at once.</summary>
    public RawImage? savedImg;

    /// <summary>The cup's part of the capture canvas; its local x scale enlarges the picture.</summary>
    public RectTransform? SC_CupImageRect;

    /// <summary>The stickers on the visible cup.</summary>
    public GameObject? StickersHolder;

    /// <summary>The visible cup's mask, which takes the stickers over after the cup is photographed.</summary>
    public GameObject? StickersHolderMask;

    /// <summary>The cup's mask on the capture canvas; its first child receives copies of the stickers.</summary>
    public GameObject? SC_StickersHolderMask;

    /// <summary>The treat on the capture canvas (the first child of its first child), found by the last capture to eat.</summary>
    public RectTransform? SCRect;

    /// <summary>Photographs the cup at the end of this frame, once the sticker copies are in place.</summary>
    public void ScreenshotCup() => StartCoroutine(CScreenshotCup());

    /// <summary>Photographs the treat to eat, keeping soft edges, and shows it at the treat's size.</summary>
    public void ScreenshotIceCreamToEat()
    {
        SCRect = canvas2 is { IsDestroyed: false } && canvas2.transform.childCount > 0 && canvas2.transform.GetChild(0).childCount > 0
            ? canvas2.transform.GetChild(0).GetChild(0) as RectTransform
            : null;
        if (SCRect is null)
        {
            Log.Error("ScreenshotIceCreamToEat: the capture canvas has no treat to photograph.");
            return;
        }

        var picture = SnapshotCapture.Capture(camera2, canvas2, SCRect, SCRect.localScale.X, 0f, hardAlpha: false);
        if (picture is null)
        {
            return;
        }

        GameData.FinishedIceCreamTex = picture;
        if (savedImg is { IsDestroyed: false } shown)
        {
            shown.texture = picture;
            shown.rectTransform.sizeDelta = SCRect.sizeDelta;
        }
    }

    private IEnumerator CScreenshotCup()
    {
        CopyStickers();

        // The copies are laid out when the frame has been drawn.
        yield return new WaitForEndOfFrame();

        var area = SC_CupImageRect;
        var picture = SnapshotCapture.Capture(camera2, canvas2, area, area?.localScale.X ?? 1f, area?.anchoredPosition.Y ?? 0f, hardAlpha: true);

        // The stickers go back onto the visible cup's mask.
        if (StickersHolder is { IsDestroyed: false } holder && StickersHolderMask is { IsDestroyed: false } mask)
        {
            holder.transform.SetParent(mask.transform, true);
            holder.transform.localPosition = Vector3.Zero;
        }

        if (picture is not null)
        {
            GameData.FinishedCupSprite = Sprite.Create(picture, new Rect(0f, 0f, picture.width, picture.height), Vector2.Zero, canvas2!.scaleFactor);
        }
    }

    /// <summary>Every sticker of the visible cup, in order, copied onto the capture cup at the same local place and turn.</summary>
    private void CopyStickers()
    {
        if (StickersHolder is not { IsDestroyed: false } holder || SC_StickersHolderMask is not { IsDestroyed: false } captureMask)
        {
            return;
        }

        if (captureMask.transform.childCount == 0)
        {
            Log.Error("ScreenshotCup: the capture cup's mask has no child to take the sticker copies.");
            return;
        }

        var into = captureMask.transform.GetChild(0);
        foreach (var sticker in holder.transform.Children.ToArray())
        {
            var copy = CreationCopies.CopyPicture(sticker.gameObject, into);
            copy.transform.localPosition = sticker.localPosition;
            copy.transform.localRotation = sticker.localRotation;
        }
    }
}
