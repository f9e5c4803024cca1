using TreatLab.Engine.UI;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// What stands in front of the picture to eat (the juice popsicle's handle, the decorated cup's front) is not
/// food: a bite there would change nothing one can see. The mask is cleared wherever such a part is opaque.
/// </summary>
public static class HiddenParts
{
    /// <summary>A part's pixel at least this opaque hides the picture behind it.</summary>
    private const byte Opaque = 128;

    /// <summary>
    /// Clears the mask (<paramref name="width"/> × <paramref name="height"/>, rows from the bottom, stretched over
    /// <paramref name="picture"/>) under every opaque pixel of the parts, which are the picture's siblings
    /// drawn after it. Returns how many mask pixels were cleared.
    /// </summary>
    public static int Clear(Span<byte> mask, int width, int height, RectTransform picture, IEnumerable<Image> parts)
    {
        var cleared = 0;
        var area = picture.rect;
        foreach (var part in parts)
        {
            if (part.sprite is not { } sprite || part.transform is not RectTransform rect || !part.gameObject.activeInHierarchy)
            {
                continue;
            }

            // The part's rectangle in the picture's own units (both hang from the same display, unturned).
            var offset = rect.localPosition - picture.localPosition;
            var partArea = rect.rect;
            var texture = sprite.texture;
            var shown = part.type == ImageType.Filled && part.fillMethod == FillMethod.Vertical ? part.fillAmount : 1f;
            for (var i = 0; i < height; i++)
            {
                var y = area.y + (i + 0.5f) * area.height / height - offset.Y;
                var up = (y - partArea.y) / partArea.height;
                if (up < 0f || up >= 1f || (part.fillOrigin == 0 ? up > shown : up < 1f - shown))
                {
                    continue;
                }

                var row = Math.Clamp((int)((1f - up) * texture.height), 0, texture.height - 1);
                for (var j = 0; j < width; j++)
                {
                    var x = area.x + (j + 0.5f) * area.width / width - offset.X;
                    var across = (x - partArea.x) / partArea.width;
                    if (across < 0f || across >= 1f)
                    {
                        continue;
                    }

                    var column = Math.Clamp((int)(across * texture.width), 0, texture.width - 1);
                    if (texture.Pixels[(row * texture.width + column) * 4 + 3] >= Opaque && mask[i * width + j] != 0)
                    {
                        mask[i * width + j] = 0;
                        cleared++;
                    }
                }
            }
        }

        return cleared;
    }

    /// <summary>The pictures drawn in front of <paramref name="picture"/>: its later siblings that are images.</summary>
    public static IEnumerable<Image> InFrontOf(RectTransform picture)
    {
        var display = picture.parent;
        if (display is null)
        {
            yield break;
        }

        for (var k = picture.GetSiblingIndex() + 1; k < display.childCount; k++)
        {
            if (display.GetChild(k).gameObject.GetComponent<Image>() is { } image)
            {
                yield return image;
            }
        }
    }
}
