using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Popsicle.FreezePopsicle;

/// <summary>
/// Once the fruit has settled in the juice it freezes in place: each piece that fell into the mould becomes a
/// picture of the popsicle at the same place, turn and size, and its copy for the photo takes the same size.
/// </summary>
internal static class FrozenFruit
{
    /// <summary>Canvas units per world unit.</summary>
    private const float CanvasUnits = 72f;

    /// <summary>The number of pieces frozen in.</summary>
    public static int Freeze(Transform fruitsHolder, Image?[] pictures, Image?[] copies)
    {
        var used = 0;
        var holderScale = fruitsHolder.lossyScale.X * CanvasUnits;
        foreach (var piece in fruitsHolder.Children.ToArray())
        {
            if (piece.GetComponent<SpriteRenderer>() is not { sprite: { } sprite } || used >= pictures.Length || pictures[used] is not { } picture)
            {
                continue;
            }

            var size = sprite.worldSize * CanvasUnits * (piece.lossyScale.X / holderScale);
            picture.gameObject.SetActive(true);
            picture.sprite = sprite;
            picture.rectTransform.sizeDelta = size;
            picture.transform.position = piece.position;
            picture.transform.rotation = piece.rotation;
            if (used < copies.Length && copies[used] is { } copy)
            {
                copy.gameObject.SetActive(true);
                copy.rectTransform.sizeDelta = size;
            }

            EngineObject.Destroy(piece.gameObject);
            used++;
        }

        return used;
    }
}
