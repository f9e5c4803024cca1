using System.Diagnostics.CodeAnalysis;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.UI;

namespace TreatLab.Snapshots;

/// <summary>Brings the copies of the creation on a capture canvas up to date from the visible parts.</summary>
internal static class CreationCopies
{
    /// <summary>Each copy takes the sprite, local rotation and local position of the source with the same index.</summary>
    public static void CopyPlacement(Image?[] sources, Image?[] copies)
    {
        for (var i = 0; i < sources.Length; i++)
        {
            if (!TryPair(sources, copies, i, out var source, out var copy))
            {
                continue;
            }

            copy.sprite = source.sprite;
            copy.transform.localRotation = source.transform.localRotation;
            copy.transform.localPosition = source.transform.localPosition;
        }
    }

    /// <summary>Each copy takes the colour of the source with the same index.</summary>
    public static void CopyColours(Image?[] sources, Image?[] copies)
    {
        for (var i = 0; i < sources.Length; i++)
        {
            if (TryPair(sources, copies, i, out var source, out var copy))
            {
                copy.color = source.color;
            }
        }
    }

    /// <summary>
    /// A picture copy of a widget and everything under it, as a child of <paramref name="parent"/>: the
    /// rectangles, placement, active state and what the images and raw images show. Behaviours that make a
    /// widget interactive are left behind: the copy is only ever photographed.
    /// </summary>
    public static GameObject CopyPicture(GameObject source, Transform parent)
    {
        var copy = new GameObject(source.name, parent, new RectTransform()) { layer = source.layer, tag = source.tag };
        var from = source.transform;
        var to = (RectTransform)copy.transform;
        if (from is RectTransform rect)
        {
            to.anchorMin = rect.anchorMin;
            to.anchorMax = rect.anchorMax;
            to.pivot = rect.pivot;
            to.sizeDelta = rect.sizeDelta;
            to.anchoredPosition = rect.anchoredPosition;
        }
        else
        {
            Log.Warning($"'{source.name}' is copied onto a canvas but is not a widget.");
            to.localPosition = from.localPosition;
        }

        to.localRotation = from.localRotation;
        to.localScale = from.localScale;
        foreach (var component in source.Components)
        {
            CopyGraphic(component, copy);
        }

        foreach (var child in from.Children)
        {
            CopyPicture(child.gameObject, to);
        }

        copy.SetActive(source.activeSelf);
        return copy;
    }

    private static void CopyGraphic(Component component, GameObject into)
    {
        switch (component)
        {
            case Image image:
                var copy = into.AddComponent<Image>();
                copy.enabled = image.enabled;
                copy.sprite = image.sprite;
                copy.color = image.color;
                copy.preserveAspect = image.preserveAspect;
                copy.type = image.type;
                copy.fillMethod = image.fillMethod;
                copy.fillOrigin = image.fillOrigin;
                copy.fillClockwise = image.fillClockwise;
                copy.fillAmount = image.fillAmount;
                copy.raycastTarget = false;
                break;
            case RawImage raw:
                var rawCopy = into.AddComponent<RawImage>();
                rawCopy.enabled = raw.enabled;
                rawCopy.texture = raw.texture;
                rawCopy.uvRect = raw.uvRect;
                rawCopy.color = raw.color;
                rawCopy.raycastTarget = false;
                break;
            case CanvasGroup group:
                var groupCopy = into.AddComponent<CanvasGroup>();
                groupCopy.alpha = group.alpha;
                groupCopy.ignoreParentGroups = group.ignoreParentGroups;
                break;
        }
    }

    /// <summary>The source and copy at index i, when both exist.</summary>
    private static bool TryPair(Image?[] sources, Image?[] copies, int i, [NotNullWhen(true)] out Image? source, [NotNullWhen(true)] out Image? copy)
    {
        source = sources[i];
        copy = i < copies.Length ? copies[i] : null;
        return source is { IsDestroyed: false } && copy is { IsDestroyed: false };
    }
}
