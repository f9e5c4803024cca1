using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Snapshots;

/// <summary>
/// Photographs the frozen popsicle for the scenes after freezing: the capture canvas holds copies of the
/// fruit pieces and of the juice, which are brought up to date from the visible popsicle first.
/// </summary>
public sealed class CaptureImagePopsicle : FruitCopiesCapture
{
    /// <summary>The juice copy on the capture canvas, tinted with the chosen juice's colour.</summary>
    public Image? SC_juicePopsicle;

    /// <summary>After the third freeze of the layered popsicle: the layer copies take their sources' colours.</summary>
    public void ScreenshotPopsicle2()
    {
        CreationCopies.CopyColours(SourceFruits, CopyFruits);
        CaptureAndKeep();
    }

    /// <summary>After the mould comes off, the juice copy takes the chosen juice's colour.</summary>
    protected override void BringCopyUpToDate()
    {
        if (SC_juicePopsicle is { IsDestroyed: false } juice)
        {
            juice.color = GameData.selectedJuiceCol;
        }
    }
}
