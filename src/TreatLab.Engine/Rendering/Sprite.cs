using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (origin top-left), a pivot (0..1, origin bottom-left)
/// and its design size in canvas units (720 canvas units are the screen's height, 10 world units).
/// The pixel size may be larger than the design size: art is rasterised at the window's scale.
/// </summary>
public sealed class Sprite
{
    public const float CanvasUnitsPerWorldUnit = 72f;

    private readonly ISpritePixels? pixels;
    private Texture2D current;

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector2 size)
    {
        current = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.size = size;
    }

    /// <summary>Art forgets pictures no scene shows; a sprite of such a picture draws it again when next used.</summary>
    internal Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector2 size, ISpritePixels pixels)
        : this(texture, rect, pivot, size)
    {
        this.pixels = pixels;
    }

    public string name { get; set; } = string.Empty;

    public Texture2D texture
    {
        get
        {
            if (current.IsReleased && pixels is not null)
            {
                pixels.Restore();
            }

            return current;
        }
    }

    public Rect rect { get; private set; }

    public Vector2 pivot { get; }

    /// <summary>Design size in canvas units.</summary>
    public Vector2 size { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => size / CanvasUnitsPerWorldUnit;

    /// <summary>
    /// Swaps in new pixels for the same picture (art re-rasterised at a new window scale): renderers holding
    /// this sprite draw the new texture at once; the design size and pivot stay.
    /// </summary>
    internal void Replace(Texture2D texture, Rect rect)
    {
        current = texture;
        this.rect = rect;
    }

    /// <summary>
    /// A sprite over part of a texture: <paramref name="rect"/> in the texture's pixels (origin top-left, as
    /// <see cref="rect"/>), <paramref name="pivot"/> in 0..1 from the bottom-left. Its design size is the pixel
    /// size divided by <paramref name="pixelsPerCanvasUnit"/>: a picture captured at a canvas scale factor s
    /// passes s and then shows at the size it had on its canvas.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerCanvasUnit = 1f)
    {
        if (!(pixelsPerCanvasUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerCanvasUnit), "A sprite needs a positive number of pixels per canvas unit.");
        }

        return new Sprite(texture, rect, pivot, rect.size / pixelsPerCanvasUnit);
    }

    /// <summary>A sprite showing a whole texture at one canvas unit per pixel, centred.</summary>
    public static Sprite FromTexture(Texture2D texture, Vector2? pivot = null, Vector2? size = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), pivot ?? new Vector2(0.5f, 0.5f), size ?? new Vector2(texture.width, texture.height));
}
