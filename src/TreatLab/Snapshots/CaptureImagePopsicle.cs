using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// Photographs the frozen popsicle for the scenes after freezing: the capture canvas holds copies of the
/// fruit pieces and of the juice, which are brought up to date from the visible popsicle first.
/// </summary>
public sealed class CaptureImagePopsicle : Behaviour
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

    /// <summary>The juice copy on the capture canvas, tinted with the chosen juice's colour.</summary>
    public Image? SC_juicePopsicle;

    /// <summary>After the mould comes off: the fruit copies take their sources' pictures and places, the juice its colour.</summary>
    public void ScreenshotPopsicle()
    {
        CreationCopies.CopyPlacement(SourceFruits, CopyFruits);
        if (SC_juicePopsicle is { IsDestroyed: false } juice)
        {
            juice.color = GameData.selectedJuiceCol;
        }

        CaptureAndKeep();
    }

    /// <summary>After the third freeze of the layered popsicle: the layer copies take their sources' colours.</summary>
    public void ScreenshotPopsicle2()
    {
        CreationCopies.CopyColours(SourceFruits, CopyFruits);
        CaptureAndKeep();
    }

    private void CaptureAndKeep()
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
