using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;
using TreatLab.Engine.UI;

namespace TreatLab.Decoration.Stamps;

/// <summary>
/// The stamps of one treat, drawn once each into a picture of their own and shown as one quad over the treat:
/// a stamp never moves once placed, so a treat with hundreds of them costs a frame what a bare one does. Each
/// stamp keeps its object (its place, turn and item) with its own drawing switched off. At a new window scale
/// the picture is made again at the new pixel size from those objects.
/// </summary>
public sealed class StampLayer : Behaviour
{
    /// <summary>The stamps' holder: every child is a stamp.</summary>
    public Transform? holder;

    /// <summary>Shows the picture; off until the first stamp.</summary>
    public RawImage? view;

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

        TexturePainter.Draw(
            picture,
            sprite.texture,
            sprite.rect,
            OnLayer(drawn.x, drawn.yMax),
            OnLayer(drawn.xMax, drawn.yMax),
            OnLayer(drawn.x, drawn.y));
    }

    private static float SafeRatio(float a, float b) => MathF.Abs(b) < 1e-12f ? 1f : a / b;
}
