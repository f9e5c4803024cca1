using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Snapshots;

/// <summary>
/// The photo studio a scene that takes a photo keeps out of the player's sight: a second camera (off: it draws
/// only when a photo is taken) with a see-through background, looking at a canvas of its own on the capture
/// layer, which the main camera no longer sees.
/// </summary>
internal static class CaptureStudio
{
    /// <summary>The layer only the photo camera draws.</summary>
    public const int Layer = 8;

    /// <summary>The studio's canvas, <paramref name="cameraX"/> world units to the right of the main camera; its camera is its world camera.</summary>
    public static Canvas Build(Camera main, float cameraX)
    {
        main.cullingMask = ~(1 << Layer);
        var go = new GameObject("Camera2") { layer = Layer };
        go.transform.position = new Vector3(cameraX, 0f, -10f);
        var camera2 = go.AddComponent<Camera>();
        camera2.backgroundColor = Color.Clear;
        camera2.cullingMask = 1 << Layer;
        camera2.enabled = false;

        var canvas2 = Widget.CreateCanvas("CaptureCanvas");
        canvas2.gameObject.layer = Layer;
        canvas2.worldCamera = camera2;
        canvas2.UpdateLayout();
        return canvas2;
    }
}
