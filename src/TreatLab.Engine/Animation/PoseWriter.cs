/*
 * Moves animated values between a pose and the components of a scene object. StatePlayer calls
 * Read once per track when a fade starts, to capture the pose it fades from, and Write for the
 * sampled or blended values each time it applies a pose. Both directions pick the component in the
 * same order for a given property, so a value read and written back lands where it came from; a
 * change to one order needs the same change in the other. Nothing is cached here.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Animation;

/// <summary>Reads and writes the animated properties of a scene object. A target without the component a property needs is left alone.</summary>
internal static class PoseWriter
{
    /// <summary>
    /// Each property uses only its own part of the value: three numbers for position and scale,
    /// four for colour, X alone for rotation and alpha. A property without a case is ignored.
    /// </summary>
    public static void Write(GameObject target, AnimatedProperty property, in PoseValue value)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                target.transform.localPosition = value.vector;
                break;
            case AnimatedProperty.Scale:
                target.transform.localScale = value.vector;
                break;
            case AnimatedProperty.Rotation:
                target.transform.localRotation = value.number.X;
                break;
            case AnimatedProperty.Color:
                WriteColor(target, value.color);
                break;
            case AnimatedProperty.Alpha:
                WriteAlpha(target, value.number.X);
                break;
            case AnimatedProperty.Sprite:
                WriteSprite(target, value.sprite);
                break;
            case AnimatedProperty.Active:
                // The switch is on from 0.5 upwards, so X = 1 activates the target and X = 0
                // deactivates it.
                target.SetActive(value.flag);
                break;
        }
    }

    /// <summary>The property's value now, or null when the target has nothing it could drive.</summary>
    public static PoseValue? Read(GameObject target, AnimatedProperty property)
    {
        switch (property)
        {
            case AnimatedProperty.Position:
                return PoseValue.Of(target.transform.localPosition);
            case AnimatedProperty.Scale:
                return PoseValue.Of(target.transform.localScale);
            case AnimatedProperty.Rotation:
                return PoseValue.Of(target.transform.localRotation);
            case AnimatedProperty.Color:
                return ReadColor(target) is { } color ? PoseValue.Of(color) : null;
            case AnimatedProperty.Alpha:
                // A CanvasGroup takes precedence over the colour's own alpha, as in WriteAlpha.
                if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    return PoseValue.Of(group.alpha);
                }

                return ReadColor(target) is { } tint ? PoseValue.Of(tint.a) : null;
            case AnimatedProperty.Sprite:
                if (target.GetComponent<Image>() is { } image)
                {
                    // An empty picture still gives a value, with a null sprite; a null result
                    // means there is no component to drive.
                    return PoseValue.Of(image.sprite);
                }

                return target.GetComponent<SpriteRenderer>() is { } renderer ? PoseValue.Of(renderer.sprite) : null;
            case AnimatedProperty.Active:
                return PoseValue.Of(target.activeSelf);
            default:
                return null;
        }
    }

    private static Mathematics.Color? ReadColor(GameObject target)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            return graphic.color;
        }

        return target.GetComponent<SpriteRenderer>()?.color;
    }

    /// <summary>
    /// Replaces all four channels, so without a CanvasGroup a Color track and an Alpha track on one
    /// object both set the alpha, and the later write wins.
    /// </summary>
    private static void WriteColor(GameObject target, Mathematics.Color color)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.color = color;
        }
        else if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = color;
        }
    }

    private static void WriteAlpha(GameObject target, float alpha)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = alpha;
        }
        else if (target.GetComponent<Graphic>() is { } graphic)
        {
            // Starts from the current colour, so the tint survives an alpha change.
            graphic.color = graphic.color.WithAlpha(alpha);
        }
        else if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.color = renderer.color.WithAlpha(alpha);
        }
    }

    /// <summary>
    /// A null sprite is written too, which lets a key empty the picture.
    /// </summary>
    private static void WriteSprite(GameObject target, Sprite? sprite)
    {
        if (target.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
        else if (target.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.sprite = sprite;
        }
    }
}
