using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using static TreatLab.Engine.Rendering.Art.SvgText;

namespace TreatLab.Decoration.Treats;

/// <summary>
/// The soft shadow under a standing treat, right under what it stands on (the cone's tip, the cup's base, the
/// stick's foot): found as the lowest solid row of the treat's pictures, so the treat never floats above it.
/// </summary>
public static class TreatShadow
{
    public const string Name = "TreatShadow";

    public static readonly string Art = DrawnArt.Register("decoration/treat-shadow", Draw);

    /// <summary>A pixel at least this opaque is the treat's body (soft edges and drawn shadows are fainter).</summary>
    private const byte Solid = 128;

    /// <summary>How much wider than the foot the shadow spreads, and its least and largest width (canvas units).</summary>
    private const float Spread = 90f;
    private const float LeastWidth = 150f;
    private const float LargestWidth = 320f;

    /// <summary>The shadow's height for its width: a flat ellipse on the table.</summary>
    private const float Flatness = 0.17f;

    /// <summary>The shadow's middle lies this far above the foot, so the foot stands inside it.</summary>
    private const float Sink = 0.3f;

    /// <summary>
    /// The foot of a picture: the lowest row (from the top) with a solid pixel, and the left and right ends of the
    /// solid pixels in the rows a sixteenth of the picture's height above it. Null when nothing in it is solid.
    /// </summary>
    public static (int Row, int Left, int Right)? FootOf(Texture2D picture)
    {
        if (picture.format != TextureFormat.RGBA32)
        {
            return null;
        }

        var pixels = picture.Pixels;
        var w = picture.width;
        var lowest = -1;
        for (var row = picture.height - 1; row >= 0 && lowest < 0; row--)
        {
            for (var x = 0; x < w; x++)
            {
                if (pixels[(row * w + x) * 4 + 3] >= Solid)
                {
                    lowest = row;
                    break;
                }
            }
        }

        if (lowest < 0)
        {
            return null;
        }

        var left = w;
        var right = -1;
        for (var row = Math.Max(0, lowest - picture.height / 16); row <= lowest; row++)
        {
            for (var x = 0; x < w; x++)
            {
                if (pixels[(row * w + x) * 4 + 3] >= Solid)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        return (lowest, left, right);
    }

    /// <summary>
    /// The foot of an image as it is drawn in its rectangle, in its parent's units (y up): the middle of the solid
    /// pixels' ends, the lowest solid point, and how wide the solid pixels are there. Null without a solid pixel.
    /// </summary>
    public static (Vector2 Foot, float Width)? FootOf(Image image)
    {
        if (image.sprite is not { } sprite || image.transform is not RectTransform rect || FootOf(sprite.texture) is not { } foot)
        {
            return null;
        }

        var area = Drawn(image, rect);
        var texture = sprite.texture;
        var x = area.x + (foot.Left + foot.Right + 1) / 2f / texture.width * area.width;
        var y = area.y + (texture.height - 1 - foot.Row) / (float)texture.height * area.height;
        var width = (foot.Right + 1 - foot.Left) / (float)texture.width * area.width;
        var origin = rect.localPosition;
        return (new Vector2(origin.X + x, origin.Y + y), width);
    }

    /// <summary>The lowest foot of the active images among <paramref name="parts"/>; null when none has a solid pixel.</summary>
    public static (Vector2 Foot, float Width)? LowestFoot(IEnumerable<Image> parts)
    {
        (Vector2 Foot, float Width)? lowest = null;
        foreach (var part in parts)
        {
            if (part.gameObject.activeSelf && FootOf(part) is { } foot && (lowest is null || foot.Foot.Y < lowest.Value.Foot.Y))
            {
                lowest = foot;
            }
        }

        return lowest;
    }

    /// <summary>
    /// Lays the shadow under <paramref name="parent"/>'s other children, at <paramref name="foot"/> (the parent's
    /// units), spread for a foot <paramref name="footWidth"/> wide.
    /// </summary>
    public static Image Under(Transform parent, Vector2 foot, float footWidth)
    {
        var width = Math.Clamp(footWidth + Spread, LeastWidth, LargestWidth);
        var height = width * Flatness;
        var shadow = SceneKit.AddImage(parent, Name, Art, foot + new Vector2(0f, height * Sink), new Vector2(width, height));
        shadow.transform.SetAsFirstSibling();
        return shadow;
    }

    /// <summary>Where the image's sprite is drawn in its rectangle's own units (kept in shape when it asks).</summary>
    private static Rect Drawn(Image image, RectTransform rect)
    {
        var area = rect.rect;
        if (!image.preserveAspect || image.sprite is not { } sprite || sprite.rect.height <= 0f || area.height <= 0f)
        {
            return area;
        }

        var aspect = sprite.rect.width / sprite.rect.height;
        if (area.width / area.height > aspect)
        {
            var w = area.height * aspect;
            return new Rect(area.x + (area.width - w) / 2f, area.y, w, area.height);
        }

        var h = area.width / aspect;
        return new Rect(area.x, area.y + (area.height - h) / 2f, area.width, h);
    }

    private static string Draw() =>
        Header(400, 68, "A soft shadow on the table under a standing treat.")
        + I($"  <defs><radialGradient id=\"sh\" cx=\"0.5\" cy=\"0.5\" r=\"0.5\"><stop offset=\"0\" stop-color=\"{Hex(SceneKit.Ink)}\" stop-opacity=\"0.42\"/><stop offset=\"0.6\" stop-color=\"{Hex(SceneKit.Ink)}\" stop-opacity=\"0.28\"/><stop offset=\"1\" stop-color=\"{Hex(SceneKit.Ink)}\" stop-opacity=\"0\"/></radialGradient></defs>\n")
        + "  <ellipse cx=\"200\" cy=\"34\" rx=\"200\" ry=\"34\" fill=\"url(#sh)\"/>\n</svg>";
}
