using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Physics2D;

/// <summary>A new collider takes the size of what its object shows: a widget's rectangle or a sprite's picture.</summary>
internal static class ColliderFit
{
    /// <summary>The picture's rectangle in the object's own space, when it shows one.</summary>
    public static bool TryLocalRect(GameObject go, out Rect rect)
    {
        if (go.transform is RectTransform rectTransform)
        {
            rect = rectTransform.rect;
            return rect.width > 0f && rect.height > 0f;
        }

        if (go.GetComponent<SpriteRenderer>()?.sprite is { } sprite)
        {
            var size = sprite.worldSize;
            rect = new Rect(-sprite.pivot.X * size.X, -sprite.pivot.Y * size.Y, size.X, size.Y);
            return size.X > 0f && size.Y > 0f;
        }

        rect = default;
        return false;
    }
}
