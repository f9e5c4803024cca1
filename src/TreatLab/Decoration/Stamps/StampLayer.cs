using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stamps;

/// <summary>
/// The stamps of one treat, drawn once each into a picture of their own and shown as one quad over the treat:
/// a stamp never moves once placed, so a treat with hundreds of them costs a frame what a bare one does. Each
/// stamp keeps its object (its place, turn and item) with its own drawing switched off. At a new window scale
/// the picture is made again at the new pixel size from those objects. The view shows only the part of the
/// picture stamped so far, so the pixels around the stamps cost the frame nothing.
/// </summary>
public sealed class StampLayer : Behaviour
{
    /// <summary>The stamps' holder: every child is a stamp.</summary>
    public Transform? holder;

    /// <summary>Shows the stamped part of the picture; off until the first stamp.</summary>
    public RawImage? view;

    /// <summary>The picture's stamped part in its pixels (origin top-left, y down); empty before the first stamp.</summary>
    private (float Left, float Top, float Right, float Bottom) stamped = Nothing;

    private static readonly (float, float, float, float) Nothing = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>The picture of the stamps, null before the first.</summary>
    public Texture2D? Picture => view?.texture;

    /// <summary>Draws a new stamp into the picture and stops it drawing itself.</summary>
    public void Bake(Image stamp)
    {
        if (view is null || stamp.sprite is null)
        {
            return;
        }

        if (!FitsScale())
        {
            Remake();
        }

        Paint(stamp);
        stamp.enabled = false;
        view.enabled = true;
    }

    protected override void LateUpdate()
    {
        if (Picture is not null && !FitsScale())
        {
            Remake();
        }
    }

    protected override void OnDestroy()
    {
        view?.texture?.Dispose();
    }

    /// <summary>The picture's size in pixels at the window's scale now: the layer's rectangle in canvas pixels.</summary>
    private (int Width, int Height) PixelSize()
    {
        if (view is null || transform is not RectTransform rt)
        {
            return (0, 0);
        }

        var canvas = GetComponentInParent<Canvas>();
        var canvasScale = canvas is null ? 1f : canvas.scaleFactor * SafeRatio(rt.lossyScale.X, canvas.transform.lossyScale.X);
        var rect = rt.rect;
        return ((int)MathF.Ceiling(rect.width * canvasScale), (int)MathF.Ceiling(rect.height * canvasScale));
    }

    private bool FitsScale() => Picture is { } picture && (picture.width, picture.height) == PixelSize();

    /// <summary>A new empty picture at today's scale, with every stamp of the holder drawn into it in order.</summary>
    private void Remake()
    {
        var (width, height) = PixelSize();
        if (view is null || width <= 0 || height <= 0)
        {
            return;
        }

        view.texture?.Dispose();
        view.texture = new Texture2D(width, height) { name = name };
        stamped = Nothing;
        if (holder is null)
        {
            return;
        }

        foreach (var child in holder.Children)
        {
            if (child.gameObject.GetComponent<Image>() is { sprite: not null } stamp)
            {
                Paint(stamp);
            }
        }
    }

    /// <summary>Draws the stamp's picture where the stamp's corners fall on the layer.</summary>
    private void Paint(Image stamp)
    {
        if (Picture is not { } picture || stamp.sprite is not { } sprite || transform is not RectTransform rt)
        {
            return;
        }

        var drawn = stamp.PictureRect();
        var rect = rt.rect;
        Vector2 OnLayer(float x, float y)
        {
            var local = rt.InverseTransformPoint(stamp.transform.TransformPoint(new Vector3(x, y, 0f)));
            return new Vector2(
                (local.X - rect.x) / rect.width * picture.width,
                (rect.yMax - local.Y) / rect.height * picture.height);
        }

        var topLeft = OnLayer(drawn.x, drawn.yMax);
        var topRight = OnLayer(drawn.xMax, drawn.yMax);
        var bottomLeft = OnLayer(drawn.x, drawn.y);
        TexturePainter.Draw(picture, sprite.texture, sprite.rect, topLeft, topRight, bottomLeft);
        Widen(picture, topLeft, topRight, bottomLeft, topRight + bottomLeft - topLeft);
    }

    /// <summary>Grows the stamped part to hold these corners (and a pixel more for the smoothing), and fits the view to it.</summary>
    private void Widen(Texture2D picture, params Vector2[] corners)
    {
        foreach (var corner in corners)
        {
            stamped = (
                MathF.Min(stamped.Left, corner.X - 1f),
                MathF.Min(stamped.Top, corner.Y - 1f),
                MathF.Max(stamped.Right, corner.X + 1f),
                MathF.Max(stamped.Bottom, corner.Y + 1f));
        }

        if (view?.transform is not RectTransform shown)
        {
            return;
        }

        // The view's anchors are the stamped part's edges on the layer (0..1, y up); the picture's part under it is the same.
        var left = Math.Clamp(stamped.Left / picture.width, 0f, 1f);
        var right = Math.Clamp(stamped.Right / picture.width, 0f, 1f);
        var bottom = Math.Clamp(1f - stamped.Bottom / picture.height, 0f, 1f);
        var top = Math.Clamp(1f - stamped.Top / picture.height, 0f, 1f);
        shown.anchorMin = new Vector2(left, bottom);
        shown.anchorMax = new Vector2(right, top);
        shown.offsetMin = Vector2.Zero;
        shown.offsetMax = Vector2.Zero;
        view.uvRect = new Rect(left, bottom, right - left, top - bottom);
    }

    private static float SafeRatio(float a, float b) => MathF.Abs(b) < 1e-12f ? 1f : a / b;
}
