using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.UI;

/// <summary>Shows a texture (a captured picture, a render target's copy) over the widget's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }

    /// <summary>How the texture is drawn; none draws it plainly. An alpha-masked material multiplies the texture's alpha by its mask's.</summary>
    public Material? material { get; set; }

    /// <summary>The part of the texture shown, in 0..1 with the origin at the texture's bottom-left (y up).</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the widget to the texture's pixel size, anchors together.</summary>
    public void SetNativeSize()
    {
        if (texture is null)
        {
            return;
        }

        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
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

        // Texture rows run downwards, so the rectangle's top edge is 1 - yMax.
        var uv = uvRect;
        var textureSpace = new Rect(uv.x, 1f - uv.yMax, uv.width, uv.height);
        context.DrawQuad(texture, r, textureSpace, transform.localToWorldMatrix, color, material);
    }
}
