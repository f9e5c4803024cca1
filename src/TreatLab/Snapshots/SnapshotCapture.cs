using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Snapshots;

/// <summary>
/// The capture every snapshot shares: render the capture camera once into a temporary target of its own
/// pixel size and keep the block of the capture rectangle, centred across and raised by an offset, as a new
/// picture. With hard alpha every pixel ends up either opaque or fully see-through.
/// </summary>
internal static class SnapshotCapture
{
    /// <summary>
    /// Captures <paramref name="area"/> of <paramref name="canvas2"/> through <paramref name="camera2"/>:
    /// the picture is (s × width × <paramref name="sizeFactor"/>) × (s × height × <paramref name="sizeFactor"/>)
    /// pixels, rounded up, s being the canvas's scale factor; <paramref name="raise"/> is in canvas units and
    /// moves the block up by s × raise pixels. A block reaching outside the camera's view keeps its size and is
    /// see-through there. Null (and an error logged) when something to capture with is missing.
    /// </summary>
    public static Texture2D? Capture(Camera? camera2, Canvas? canvas2, RectTransform? area, float sizeFactor, float raise, bool hardAlpha)
    {
        if (camera2 is null || canvas2 is null || area is null || camera2.IsDestroyed || canvas2.IsDestroyed || area.IsDestroyed)
        {
            Log.Error("Capture skipped: the capture camera, canvas or rectangle is missing.");
            return null;
        }

        // 1. The picture's size.
        canvas2.UpdateLayout();
        var s = canvas2.scaleFactor;
        var size = area.rect.size;
        var w = (int)MathF.Ceiling(s * size.X * sizeFactor);
        var h = (int)MathF.Ceiling(s * size.Y * sizeFactor);
        if (w <= 0 || h <= 0)
        {
            Log.Error($"Capture skipped: the rectangle '{area.name}' is {w} × {h} pixels.");
            return null;
        }

        // 2. A target the size of the camera's view (a 2D scene needs no depth buffer).
        var viewWidth = camera2.pixelWidth;
        var viewHeight = camera2.pixelHeight;
        var target = new RenderTexture(viewWidth, viewHeight);
        var previousTarget = camera2.targetTexture;
        camera2.targetTexture = target;
        try
        {
            // 3. The picture.
            var picture = CapturedPictures.Create(w, h);

            // 4. Draw, and read from the target.
            camera2.Render();
            RenderTexture.active = target;

            // 5. The block, centred across and raised, in target pixels from the bottom-left.
            var dy = s * raise;
            picture.ReadPixels(new Rect((viewWidth - w) * 0.5f, (viewHeight - h) * 0.5f + dy, w, h), 0, 0);
            picture.Apply();

            // 6. Hard alpha.
            if (hardAlpha)
            {
                HardenAlpha(picture.Pixels);
                picture.Apply();
            }

            return picture;
        }
        finally
        {
            // 7. The camera and the read source go back; the target goes.
            camera2.targetTexture = previousTarget;
            RenderTexture.active = null;
            target.Dispose();
        }
    }

    /// <summary>
    /// Alpha above 0.1 becomes 1, the rest 0; colours stay. In bytes: a / 255 > 0.1 exactly when 10·a > 255,
    /// so 25 (0.098) goes to 0 and 26 (0.102) to 1.
    /// </summary>
    public static void HardenAlpha(Span<byte> rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = rgba[i] * 10 > 255 ? (byte)255 : (byte)0;
        }
    }
}
