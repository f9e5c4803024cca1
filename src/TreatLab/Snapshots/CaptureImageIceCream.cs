namespace TreatLab.Snapshots;

/// <summary>
/// The ice-cream twin of <see cref="CaptureImagePopsicle"/>: fruit copies brought up to date, then the
/// capture rectangle photographed with hard alpha (no juice to tint). No scene calls it at present.
/// </summary>
public sealed class CaptureImageIceCream : FruitCopiesCapture
{
}
