using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Snapshots;

namespace TreatLab.Popsicle;

/// <summary>
/// The photo studio of a freezing scene, out of the player's sight: a second camera (off: it draws only for a
/// photo) looking at a canvas of its own, on which an upright copy of the popsicle fills the photo's rectangle
/// "SC_ImageRect". The photo component sits beside the scene's controller.
/// </summary>
internal static class PopsicleCaptureView
{
    /// <summary>How far to the right of the main camera the photo camera looks, in world units.</summary>
    public const float CameraX = 200f;

    public static CaptureImagePopsicle Build(Behaviour controller, Vector2 popsicleSize)
    {
        var canvas2 = CaptureStudio.Build(controller.GetComponent<Camera>()!, CameraX);
        var capture = controller.gameObject.AddComponent<CaptureImagePopsicle>();
        capture.camera2 = canvas2.worldCamera;
        capture.canvas2 = canvas2;
        capture.SC_ImageRect = Widget.Create("SC_ImageRect", canvas2.transform, Vector2.Zero, popsicleSize);
        return capture;
    }
}
