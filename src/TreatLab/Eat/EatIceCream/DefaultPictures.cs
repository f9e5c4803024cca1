using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The picture to eat when no photo of the finished treat was taken (the scene started on its own): the
/// product's treat in its default dress, laid out as the decoration scene lays it out and painted part over
/// part into a picture of the photo's size, so sticks and cups sit where they sit on a photo. The scene that
/// asked for it owns it.
/// </summary>
internal static class DefaultPictures
{
    /// <summary>The default treat of product 1..5 (the one-ball cone for any other number), <paramref name="pixelsPerUnit"/> pixels a canvas unit.</summary>
    public static Texture2D For(int product, float pixelsPerUnit)
    {
        var holder = new GameObject("DefaultTreats", null, new RectTransform());
        try
        {
            var treats = TreatViewsBuilder.Build(holder.transform, "DefaultTreat", takesDecorations: false);
            var treat = treats[EatIceCream.DisplayIndex(product)]!.transform;
            var unitsToPixels = TreatViewsBuilder.TreatScale * pixelsPerUnit;
            var width = (int)MathF.Ceiling(TreatViewsBuilder.TreatSize.X * unitsToPixels);
            var height = (int)MathF.Ceiling(TreatViewsBuilder.TreatSize.Y * unitsToPixels);
            var picture = new Texture2D(width, height) { name = "DefaultTreat" };
            foreach (var part in treat.Children)
            {
                if (part.gameObject.activeSelf && part.gameObject.GetComponent<Image>() is { enabled: true, sprite: { } sprite } && part is RectTransform rect)
                {
                    var size = rect.sizeDelta * unitsToPixels;
                    var centre = new Vector2(width / 2f + rect.anchoredPosition.X * unitsToPixels, height / 2f - rect.anchoredPosition.Y * unitsToPixels);
                    PaintOver(picture, sprite, centre - size / 2f, size);
                }
            }

            picture.Apply();
            return picture;
        }
        finally
        {
            EngineObject.DestroyImmediate(holder);
        }
    }

    /// <summary>
    /// Paints the sprite over the picture into the box at <paramref name="topLeft"/> (pixels, rows from the top),
    /// sampled bilinearly on colour times alpha, and laid "source over" in straight alpha.
    /// </summary>
    private static void PaintOver(Texture2D picture, Sprite sprite, Vector2 topLeft, Vector2 size)
    {
        var source = sprite.texture;
        var left = Math.Max(0, (int)MathF.Floor(topLeft.X));
        var top = Math.Max(0, (int)MathF.Floor(topLeft.Y));
        var right = Math.Min(picture.width, (int)MathF.Ceiling(topLeft.X + size.X));
        var bottom = Math.Min(picture.height, (int)MathF.Ceiling(topLeft.Y + size.Y));
        var into = picture.Pixels;
        Span<float> texel = stackalloc float[4];
        for (var y = top; y < bottom; y++)
        {
            var sy = (y + 0.5f - topLeft.Y) / size.Y * source.height - 0.5f;
            for (var x = left; x < right; x++)
            {
                var sx = (x + 0.5f - topLeft.X) / size.X * source.width - 0.5f;
                Sample(source, sx, sy, texel);
                var sa = texel[3];
                if (sa <= 0.002f)
                {
                    continue;
                }

                var d = (y * picture.width + x) * 4;
                var da = into[d + 3] / 255f;
                var a = sa + da * (1f - sa);
                for (var c = 0; c < 3; c++)
                {
                    into[d + c] = (byte)Math.Clamp(MathF.Round((texel[c] + into[d + c] * da * (1f - sa)) / a), 0f, 255f);
                }

                into[d + 3] = (byte)MathF.Round(a * 255f);
            }
        }
    }

    /// <summary>The colour (times alpha, 0..255) and alpha (0..1) between the four texels round (x, y), clamped at the edges.</summary>
    private static void Sample(Texture2D source, float x, float y, Span<float> texel)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        texel.Clear();
        for (var k = 0; k < 4; k++)
        {
            var cx = Math.Clamp(x0 + (k & 1), 0, source.width - 1);
            var cy = Math.Clamp(y0 + (k >> 1), 0, source.height - 1);
            var weight = ((k & 1) == 0 ? 1f - fx : fx) * ((k >> 1) == 0 ? 1f - fy : fy);
            var i = (cy * source.width + cx) * 4;
            var alpha = source.Pixels[i + 3] / 255f;
            texel[0] += source.Pixels[i] * alpha * weight;
            texel[1] += source.Pixels[i + 1] * alpha * weight;
            texel[2] += source.Pixels[i + 2] * alpha * weight;
            texel[3] += alpha * weight;
        }
    }
}
