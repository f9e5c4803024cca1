using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// Photographs a creation whose copy on the capture canvas holds copies of its fruit pieces: the copies are
/// brought up to date from the visible pieces, then the capture rectangle is photographed with hard alpha and
/// kept as the finished treat's picture.
/// </summary>
public abstract class FruitCopiesCapture : Behaviour
{
    /// <summary>The camera that sees only the capture canvas.</summary>
    public Camera? camera2;

    /// <summary>The capture canvas; its scale factor turns canvas units into pixels.</summary>
    public Canvas? canvas2;

    /// <summary>Shows the new picture at once.</summary>
    public RawImage? savedImg;

    /// <summary>The part of the capture canvas that is kept.</summary>
    public RectTransform? SC_ImageRect;

    /// <summary>The visible fruit pieces, and their copies on the capture canvas (same order).</summary>
    public Image?[] SourceFruits = Array.Empty<Image?>();

    public Image?[] CopyFruits = Array.Empty<Image?>();

    /// <summary>The fruit copies take their sources' pictures and places (and the copy what else it shows), then the photo.</summary>
    public void ScreenshotPopsicle()
    {
        CreationCopies.CopyPlacement(SourceFruits, CopyFruits);
        BringCopyUpToDate();
        CaptureAndKeep();
    }

    /// <summary>What else the copy takes from the visible creation before its photo; nothing here.</summary>
    protected virtual void BringCopyUpToDate()
    {
    }

    protected void CaptureAndKeep()
    {
        var picture = SnapshotCapture.Capture(camera2, canvas2, SC_ImageRect, 1f, SC_ImageRect?.anchoredPosition.Y ?? 0f, hardAlpha: true);
        if (picture is null)
        {
            return;
        }

        GameData.FinishedIceCreamTex = picture;
        if (savedImg is { IsDestroyed: false } shown)
        {
            shown.texture = picture;
        }
    }
}
