using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Snapshots;

namespace TreatLab.Tests.Snapshots;

/// <summary>Asks for the cup picture in its first Update and notes what GameData holds later in that frame.</summary>
public sealed class CupCaptureWatcher : Behaviour
{
    private bool asked;

    public CaptureImage? Capture { get; set; }

    public Sprite? SpriteLateInTheFrame { get; private set; }

    protected override void Update()
    {
        if (!asked)
        {
            asked = true;
            Capture!.ScreenshotCup();
        }
    }

    protected override void LateUpdate() => SpriteLateInTheFrame ??= GameData.FinishedCupSprite;
}
