using TreatLab.Decoration;
using TreatLab.Eat;
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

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
        controller.GetComponent<Camera>()!.cullingMask = ~(1 << DecorationSceneBuilder.CaptureLayer);
        var go = new GameObject("Camera2") { layer = DecorationSceneBuilder.CaptureLayer };
        go.transform.position = new Vector3(CameraX, 0f, -10f);
        var camera2 = go.AddComponent<Camera>();
        camera2.backgroundColor = Color.Clear;
        camera2.cullingMask = 1 << DecorationSceneBuilder.CaptureLayer;
        camera2.enabled = false;

        var canvas2 = Widget.CreateCanvas("CaptureCanvas");
        canvas2.gameObject.layer = DecorationSceneBuilder.CaptureLayer;
        canvas2.worldCamera = camera2;
        canvas2.UpdateLayout();

        var capture = controller.gameObject.AddComponent<CaptureImagePopsicle>();
        capture.camera2 = camera2;
        capture.canvas2 = canvas2;
        capture.SC_ImageRect = Widget.Create("SC_ImageRect", canvas2.transform, Vector2.Zero, popsicleSize);
        return capture;
    }
}
