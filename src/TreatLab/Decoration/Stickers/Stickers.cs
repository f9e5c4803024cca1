using TreatLab.Engine.Core;

namespace TreatLab.Decoration.Stickers;

/// <summary>Puts new stickers on the cup, each selected as it arrives, and takes them all off again.</summary>
public sealed class Stickers : Behaviour
{
    /// <summary>How far from the middle of the cup a new sticker may land, in canvas units.</summary>
    public const float LandingRadius = 100f;

    /// <summary>The sticker templates, by sticker index.</summary>
    public StickerTemplate[] StickerPrefabs = Array.Empty<StickerTemplate>();

    /// <summary>Parent of every sticker on the cup.</summary>
    public GameObject? StickersHolder;

    public DecorationTransform? decorationTransform;

    /// <summary>Picks where each new sticker lands.</summary>
    internal Random random = new();

    /// <summary>A new sticker of template <paramref name="stickerIndex"/> at a random spot near the cup's middle, selected.</summary>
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

        var sticker = StickerPrefabs[stickerIndex].Create(StickersHolder.transform);
        sticker.transform.localScale = Vector3.One;
        var spot = InsideUnitCircle() * LandingRadius;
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

    /// <summary>A point spread evenly over the unit disc.</summary>
    private Vector2 InsideUnitCircle()
    {
        var angle = random.NextDouble() * 2.0 * Math.PI;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(radius * Math.Cos(angle)), (float)(radius * Math.Sin(angle)));
    }
}
