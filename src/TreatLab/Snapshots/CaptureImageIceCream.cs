using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// The ice-cream twin of <see cref="CaptureImagePopsicle"/>: fruit copies brought up to date, then the
/// capture rectangle photographed with hard alpha. No scene calls it at present.
/// </summary>
public sealed class CaptureImageIceCream : Behaviour
{
    public Camera? camera2;

    public Canvas? canvas2;

    public RawImage? savedImg;

    public RectTransform? SC_ImageRect;

    public Image?[] SourceFruits = Array.Empty<Image?>();

    public Image?[] CopyFruits = Array.Empty<Image?>();

    public void ScreenshotPopsicle()
    {
        CreationCopies.CopyPlacement(SourceFruits, CopyFruits);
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
