using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.UI;

/// <summary>
/// Shows a sprite stretched over the widget's rectangle, tinted by <see cref="Graphic.color"/>; without a
/// sprite, a flat rectangle of that colour. A filled image shows only <see cref="fillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    // A radial fill is a fan of at most five triangles: the start, up to four corners, the end.
    private readonly Vector2[] fanCorners = new Vector2[15];
    private readonly Vector2[] fanUvs = new Vector2[15];
    private readonly Vector2[] outline = new Vector2[6];
    private float fillAmountValue = 1f;

    public Sprite? sprite { get; set; }

    /// <summary>Shrinks the drawn picture to the sprite's proportions inside the rectangle, about the pivot.</summary>
    public bool preserveAspect { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or point a fill grows from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>A radial fill sweeps clockwise (otherwise anticlockwise).</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Mathf.Clamp01(value);
    }

    /// <summary>Sizes the widget to the sprite's design size, anchors together.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.size;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (color.a <= 0f || transform is not RectTransform rt)
        {
            return;
        }

        var r = rt.rect;
        if (r.width <= 0f || r.height <= 0f)
        {
            return;
        }

        r = PictureRect(rt);
        var texture = sprite?.texture;
        var uv = SpriteUv();
        var m = transform.localToWorldMatrix;
        if (type == ImageType.Simple)
        {
            context.DrawQuad(texture, r, uv, m, color);
            return;
        }

        var amount = fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                var w = r.width * amount;
                var uw = uv.width * amount;
                context.DrawQuad(
                    texture,
                    fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height),
                    fillOrigin == 1 ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : new Rect(uv.x, uv.y, uw, uv.height),
                    m,
                    color);
                break;
            case FillMethod.Vertical:
                var h = r.height * amount;
                var vh = uv.height * amount;

                // Texture space runs downwards: the picture's top row is uv.y.
                context.DrawQuad(
                    texture,
                    fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h),
                    fillOrigin == 1 ? new Rect(uv.x, uv.y, uv.width, vh) : new Rect(uv.x, uv.yMax - vh, uv.width, vh),
                    m,
                    color);
                break;
            case FillMethod.Radial360:
                DrawRadial(context, texture, r, uv, m, amount);
                break;
        }
    }

    /// <summary>The part of the widget's rectangle (local units) the whole picture covers: all of it, or its proportions kept about the pivot.</summary>
    public Rect PictureRect() => transform is RectTransform rt ? PictureRect(rt) : default;

    private Rect PictureRect(RectTransform rt) =>
        preserveAspect && sprite is not null ? FitAspect(rt.rect, sprite.size, rt.pivot) : rt.rect;

    /// <summary>The sprite's part of its texture (origin top-left), or the whole of a flat rectangle.</summary>
    private Rect SpriteUv()
    {
        if (sprite is null)
        {
            return new Rect(0f, 0f, 1f, 1f);
        }

        var tex = sprite.texture;
        return new Rect(sprite.rect.x / tex.width, sprite.rect.y / tex.height, sprite.rect.width / tex.width, sprite.rect.height / tex.height);
    }

    private static Rect FitAspect(Rect r, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f)
        {
            return r;
        }

        var spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > r.width / r.height)
        {
            var height = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - height) * pivot.Y, r.width, height);
        }

        var width = r.height * spriteRatio;
        return new Rect(r.x + (r.width - width) * pivot.X, r.y, width, r.height);
    }

    /// <summary>
    /// A sweep about the centre, worked out on the unit square so a quarter fill reaches a corner whatever the
    /// rectangle's proportions, then drawn as a fan.
    /// </summary>
    private void DrawRadial(DrawContext context, Texture2D? texture, Rect r, Rect uv, in Matrix4x4 m, float amount)
    {
        var start = fillOrigin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => -90f,
        };
        var sweep = 360f * amount;
        var turn = fillClockwise ? -1f : 1f;

        var count = 0;
        outline[count++] = OnSquare(start);
        for (var k = 0; k < 4; k++)
        {
            // Corners in sweep order: their offsets from the start are 45, 135, 225 and 315 degrees.
            var offset = 45f + 90f * k;
            if (offset < sweep)
            {
                outline[count++] = OnSquare(start + turn * offset);
            }
        }

        outline[count++] = OnSquare(start + turn * sweep);

        var n = 0;
        for (var i = 0; i + 1 < count; i++)
        {
            var a = outline[i];
            var b = outline[i + 1];

            // Keep every triangle anticlockwise, as the quads are.
            if (a.X * b.Y - a.Y * b.X < 0f)
            {
                (a, b) = (b, a);
            }

            Corner(ref n, Vector2.Zero, r, uv);
            Corner(ref n, a, r, uv);
            Corner(ref n, b, r, uv);
        }

        context.DrawTriangles(texture, fanCorners.AsSpan(0, n), fanUvs.AsSpan(0, n), m, color);
    }

    private void Corner(ref int n, Vector2 square, Rect r, Rect uv)
    {
        var fx = (square.X + 1f) * 0.5f;
        var fy = (square.Y + 1f) * 0.5f;
        fanCorners[n] = new Vector2(r.x + fx * r.width, r.y + fy * r.height);
        fanUvs[n] = new Vector2(uv.x + fx * uv.width, uv.yMax - fy * uv.height);
        n++;
    }

    /// <summary>Where a ray from the centre at this angle (degrees, anticlockwise from the right) leaves the square [-1, 1]².</summary>
    private static Vector2 OnSquare(float degrees)
    {
        var radians = degrees * Mathf.Deg2Rad;
        var x = MathF.Cos(radians);
        var y = MathF.Sin(radians);
        var reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(x / reach, y / reach);
    }
}
