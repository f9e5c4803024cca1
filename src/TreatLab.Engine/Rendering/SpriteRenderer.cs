/*
 * Hands the sprite to the draw context as a local rectangle with the object's matrix, and reports
 * its world rectangle from position and scale alone.
 */
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, at the sprite's world size, tinted by <see cref="color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    public bool flipX { get; set; }

    public bool flipY { get; set; }

    public Rect bounds
    {
        get
        {
            if (sprite is null)
            {
                return default;
            }

            var size = sprite.worldSize * new Vector2(transform.lossyScale.X, transform.lossyScale.Y);
            var p = transform.position;
            // The pivot sits on the position: a 2 by 1 sprite with pivot (0.5, 0.5) at (3, 4)
            // starts at (2, 3.5).
            return new Rect(p.X - size.X * sprite.pivot.X, p.Y - size.Y * sprite.pivot.Y, size.X, size.Y);
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (sprite is null || color.a <= 0f)
        {
            return;
        }

        var size = sprite.worldSize;
        // Puts the pivot at the local origin, so the matrix rotates and scales around it.
        var min = -sprite.pivot * size;
        var local = new Rect(min.X, min.Y, size.X, size.Y);
        context.DrawSprite(sprite, local, transform.localToWorldMatrix, color, flipX, flipY);
    }
}
