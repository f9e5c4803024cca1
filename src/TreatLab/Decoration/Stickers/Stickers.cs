using TreatLab.Engine.Core;

namespace TreatLab.Decoration.Stickers;

/// <summary>
/// Puts new stickers on the cup, each selected as it arrives at the landing spot farthest from the stickers already
/// there, and takes them all off again.
/// </summary>
public sealed class Stickers : Behaviour
{
    /// <summary>How far from the middle of the cup a new sticker may land when no landing spots are given, in canvas units.</summary>
    public const float LandingRadius = 100f;

    /// <summary>Where on the cup a new sticker may land, in the holder's units; the first sticker takes the one nearest the middle.</summary>
    public Vector2[] LandingSpots = Array.Empty<Vector2>();

    /// <summary>The sticker templates, by sticker index.</summary>
    public StickerTemplate[] StickerPrefabs = Array.Empty<StickerTemplate>();

    /// <summary>Parent of every sticker on the cup.</summary>
    public GameObject? StickersHolder;

    public DecorationTransform? decorationTransform;

    /// <summary>Picks where each new sticker lands.</summary>
    internal Random random = new();

    /// <summary>A new sticker of template <paramref name="stickerIndex"/> at the freest landing spot on the cup, selected.</summary>
    public GameObject? CreateSticker(int stickerIndex)
    {
        if (StickersHolder is null || decorationTransform is null || stickerIndex < 0 || stickerIndex >= StickerPrefabs.Length)
        {
            return null;
        }

        if (decorationTransform.ActiveDecoration?.GetComponent<Decoration>() is { } selected)
        {
            selected.DeactivateDecoration();
        }

        // The new sticker lies on top: the one selected before rests under it, as a tap on another would leave it.
        DecorationTransform.PutToRest(decorationTransform.ActiveDecoration);

        var spot = LandingSpots.Length > 0 ? FreestSpot(StickersHolder.transform) : InsideUnitCircle() * LandingRadius;
        var sticker = StickerPrefabs[stickerIndex].Create(StickersHolder.transform);
        sticker.transform.localScale = Vector3.One;
        sticker.transform.localPosition = new Vector3(spot.X, spot.Y, 0f);

        decorationTransform.ResetDecorationTransform();
        sticker.GetComponent<Decoration>()!.decorationTransform = decorationTransform;
        decorationTransform.ActiveDecoration = sticker;
        decorationTransform.ShowDecorationTransformTool();
        return sticker;
    }

    public void DeleteAllStickers()
    {
        if (StickersHolder is not null)
        {
            var children = StickersHolder.transform.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                Destroy(children[i].gameObject);
            }
        }

        if (decorationTransform is not null)
        {
            decorationTransform.ActiveDecoration = null;
            decorationTransform.HideDecorationTransformTool();
        }
    }

    /// <summary>
    /// The landing spot whose nearest sticker is farthest away; on an empty cup the one nearest the middle. Of spots
    /// about as free, the earlier one.
    /// </summary>
    private Vector2 FreestSpot(Transform holder)
    {
        var taken = holder.Children
            .Where(child => !child.gameObject.IsDestroyed)
            .Select(child => new Vector2(child.localPosition.X, child.localPosition.Y))
            .ToList();
        var best = LandingSpots[0];
        var bestClearance = float.MinValue;
        foreach (var spot in LandingSpots)
        {
            var clearance = taken.Count == 0 ? -spot.Length() : taken.Min(other => Vector2.Distance(other, spot));
            if (clearance > bestClearance + SameClearance)
            {
                best = spot;
                bestClearance = clearance;
            }
        }

        return best;
    }

    /// <summary>Spots whose clearances differ by less than this (canvas units) count as equally free.</summary>
    private const float SameClearance = 1f;

    /// <summary>A point spread evenly over the unit disc.</summary>
    private Vector2 InsideUnitCircle()
    {
        var angle = random.NextDouble() * 2.0 * Math.PI;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
