using TreatLab.Frame.Sounds;

namespace TreatLab.Decoration.Strip;

/// <summary>
/// How an item strip moves under its two arrows, as a normalised position p (0 at the start, 1 at the end):
/// a held arrow moves it at the strip's speed; a released arrow lets it glide on, losing 5 % of its speed every
/// frame, until the glide is slow or the strip reaches the end it was moving to.
/// </summary>
internal static class StripScroll
{
    /// <summary>A glide at this speed or slower (normalised positions a second) has stopped.</summary>
    public const float RestingInertia = 0.05f;

    /// <summary>What is kept of a glide's speed from one frame to the next.</summary>
    public const float InertiaKept = 0.95f;

    /// <summary>
    /// Moves <paramref name="p"/> by one frame of <paramref name="dt"/> seconds. Returns false when the strip
    /// stays where it is (nothing held, no glide, or already at the end it is moving to).
    /// </summary>
    public static bool Step(ref float p, ref float inertia, float dt, float speed, bool prevHeld, bool nextHeld)
    {
        if ((prevHeld || inertia < -RestingInertia) && p > 0f)
        {
            p = prevHeld ? p - dt * speed : Glide(p, ref inertia, dt);
        }
        else if ((nextHeld || inertia > RestingInertia) && p < 1f)
        {
            p = nextHeld ? p + dt * speed : Glide(p, ref inertia, dt);
        }
        else
        {
            return false;
        }

        p = Math.Clamp(p, 0f, 1f);
        return true;
    }

    /// <summary>The speed of the strip's arrows: its content's width times 0.35 over the hidden width (plus one).</summary>
    public static float SpeedFor(float contentWidth, float viewWidth) => contentWidth * 0.35f / (contentWidth - viewWidth + 1f);

    /// <summary>An arrow goes down: a click, any glide stops, and that arrow is held.</summary>
    public static void PressArrow(bool prev, ref float inertia, ref bool prevHeld, ref bool nextHeld)
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ButtonClick2);
        inertia = 0f;
        prevHeld = prev;
        nextHeld = !prev;
    }

    /// <summary>An arrow comes up: nothing is held, and the strip glides on at <paramref name="glide"/>.</summary>
    public static void ReleaseArrow(float glide, ref float inertia, ref bool prevHeld, ref bool nextHeld)
    {
        prevHeld = false;
        nextHeld = false;
        inertia = glide;
    }

    /// <summary>The strip stops: no arrow held, no glide.</summary>
    public static void Stop(ref float inertia, ref bool prevHeld, ref bool nextHeld)
    {
        inertia = 0f;
        prevHeld = false;
        nextHeld = false;
    }

    private static float Glide(float p, ref float inertia, float dt)
    {
        p += dt * inertia;
        inertia *= InertiaKept;
        return p;
    }
}
