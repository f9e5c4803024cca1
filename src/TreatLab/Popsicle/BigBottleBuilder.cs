using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Popsicle;

/// <summary>
/// The big bottle that pours. Its children 0 to 3 take the juice's colour: the stream (0), the splash where it
/// lands (1), the bottle with its juice (2: the juice image, with the glass and the "Label" on it) and the drops
/// flying off the splash (3). The bottle's mouth is the root's point, so the stream always hangs from it.
/// </summary>
internal static class BigBottleBuilder
{
    public const string ObjectName = "JuiceBottle";
    public const string Stream = "Stream";
    public const string Splash = "Splash";
    public const string Bottle = "Juice";
    public const string Drops = "Drops";
    public const string Show = "Show";

    /// <summary>The bottle is drawn this much bigger than a small one.</summary>
    public const float Scale = 1.15f;

    /// <summary>From the bottle's middle to its mouth, upright (canvas units before the scale).</summary>
    public static readonly Vector2 MouthOffset = new(0f, 90f);

    /// <summary>How far the bottle leans while it pours, in degrees (towards the left).</summary>
    public const float PourTilt = 115f;

    /// <summary>
    /// The bottle at <paramref name="restPlace"/> (its mouth's place while it stands), inactive, with a stream of
    /// <paramref name="streamLength"/> canvas units (before the scale).
    /// </summary>
    public static Animator Build(Transform parent, Vector2 restPlace, float streamLength, AnimatorController controller)
    {
        var root = Widget.Create(ObjectName, parent, restPlace, new Vector2(10f, 10f));
        root.localScale = new Vector3(Scale, Scale, 1f);

        var stream = SceneKit.AddImage(root, Stream, PopsicleArt.JuiceStream, Vector2.Zero, new Vector2(34f, streamLength));
        stream.rectTransform.pivot = new Vector2(0.5f, 1f);
        stream.rectTransform.anchoredPosition = Vector2.Zero;
        stream.transform.localScale = new Vector3(1f, 0f, 1f);
        var splash = SceneKit.AddImage(root, Splash, PopsicleArt.JuiceSplash, new Vector2(0f, -streamLength + 20f), new Vector2(120f, 52f));
        splash.gameObject.SetActive(false);

        var bottle = SceneKit.AddImage(root, Bottle, PopsicleArt.BottleJuice, -MouthOffset);
        bottle.color = Engine.Mathematics.Color.White;
        bottle.raycastTarget = true;
        SceneKit.AddImage(bottle.transform, "Glass", PopsicleArt.BottleGlass, Vector2.Zero);
        SceneKit.AddImage(bottle.transform, JuiceRowBuilder.LabelName, PopsicleArt.Label(1), JuiceRowBuilder.LabelOffset, JuiceRowBuilder.LabelSize);

        var drops = SceneKit.AddImage(root, Drops, PopsicleArt.JuiceSplash, new Vector2(0f, -streamLength + 46f), new Vector2(90f, 40f));
        drops.color = Engine.Mathematics.Color.White.WithAlpha(0f);

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = controller;
        root.gameObject.SetActive(false);
        return animator;
    }

    /// <summary>The label image of the big bottle.</summary>
    public static Image? Label(Animator bottle) => bottle.transform.Find(Bottle + "/" + JuiceRowBuilder.LabelName)?.GetComponent<Image>();

    /// <summary>Where the bottle's middle sits while it leans by <paramref name="tilt"/> degrees, so that its mouth stays on the root's point.</summary>
    public static Vector3 LeaningPlace(float tilt)
    {
        var radians = tilt * MathF.PI / 180f;
        var mouth = new Vector2(-MouthOffset.Y * MathF.Sin(radians), MouthOffset.Y * MathF.Cos(radians));
        return new Vector3(-mouth.X, -mouth.Y, 0f);
    }

    /// <summary>"Show": the bottle pops up where it stands, a little too big, and settles.</summary>
    public static AnimationClip ShowClip() => new AnimationClip(Show, 0.6f)
        .AnimateScale(string.Empty,
            new Key<Vector3>(0f, new Vector3(0.2f * Scale, 0.2f * Scale, 1f), Ease.BackOut),
            new Key<Vector3>(0.45f, new Vector3(Scale * 1.08f, Scale * 0.92f, 1f), Ease.CubicOut),
            new Key<Vector3>(0.6f, new Vector3(Scale, Scale, 1f)));

    /// <summary>
    /// Adds to <paramref name="clip"/> one pour into the mould whose stream point is <paramref name="pourPlace"/>,
    /// starting at <paramref name="start"/>: the bottle glides there from <paramref name="from"/> (0.6 s) and
    /// leans, the stream falls (from start + 0.95 s) and runs for <paramref name="seconds"/>, then stops.
    /// The bottle stays leaning; <see cref="StandUp"/> rights it.
    /// </summary>
    public static void Pour(PourTracks tracks, Vector3 from, Vector3 pourPlace, float start, float seconds, bool leanFirst)
    {
        var (place, tilt, lean, stream, splash, drops) = (tracks.Place, tracks.Tilt, tracks.Lean, tracks.Stream, tracks.Splash, tracks.Drops);
        place.Add(new Key<Vector3>(start, from, Ease.CubicInOut));
        place.Add(new Key<Vector3>(start + 0.6f, pourPlace));
        if (leanFirst)
        {
            tilt.Add(new Key<float>(start + 0.15f, 0f, Ease.CubicInOut));
            tilt.Add(new Key<float>(start + 0.85f, PourTilt));
            lean.Add(new Key<Vector3>(start + 0.15f, -Vec(MouthOffset), Ease.CubicInOut));
            lean.Add(new Key<Vector3>(start + 0.85f, LeaningPlace(PourTilt)));
        }

        var on = start + 0.95f;
        var off = on + seconds;
        stream.Add(new Key<Vector3>(on, new Vector3(1f, 0f, 1f), Ease.CubicOut));
        stream.Add(new Key<Vector3>(on + 0.2f, Vector3.One));
        stream.Add(new Key<Vector3>(off, Vector3.One, Ease.CubicIn));
        stream.Add(new Key<Vector3>(off + 0.15f, new Vector3(0.4f, 0f, 1f)));
        // A track holds its first key's value before that key: the splash waits hidden until the first stream lands.
        if (splash.Count == 0)
        {
            splash.Add(new Key<bool>(0f, false));
        }

        splash.Add(new Key<bool>(on + 0.15f, true));
        splash.Add(new Key<bool>(off + 0.1f, false));
        for (var t = on + 0.2f; t < off - 0.3f; t += 0.6f)
        {
            drops.Add(new Key<float>(t, 0f));
            drops.Add(new Key<float>(t + 0.3f, 0.9f));
        }

        drops.Add(new Key<float>(off, 0f));
    }

    /// <summary>The bottle rights itself in 0.6 s from <paramref name="start"/> and glides back to <paramref name="home"/>.</summary>
    public static void StandUp(PourTracks tracks, Vector3 at, Vector3 home, float start)
    {
        var (place, tilt, lean) = (tracks.Place, tracks.Tilt, tracks.Lean);
        tilt.Add(new Key<float>(start, PourTilt, Ease.CubicInOut));
        tilt.Add(new Key<float>(start + 0.6f, 0f));
        lean.Add(new Key<Vector3>(start, LeaningPlace(PourTilt), Ease.CubicInOut));
        lean.Add(new Key<Vector3>(start + 0.6f, -Vec(MouthOffset)));
        place.Add(new Key<Vector3>(start + 0.1f, at, Ease.CubicInOut));
        place.Add(new Key<Vector3>(start + 0.9f, home));
    }

    /// <summary>A clip built from the pour tracks.</summary>
    public static AnimationClip Clip(string name, float length, PourTracks tracks)
    {
        var clip = new AnimationClip(name, length)
            .AnimatePosition(string.Empty, tracks.Place.ToArray())
            .AnimateRotation(Bottle, tracks.Tilt.ToArray())
            .AnimatePosition(Bottle, tracks.Lean.ToArray())
            .AnimateScale(Stream, tracks.Stream.ToArray())
            .AnimateActive(Splash, tracks.Splash.ToArray());
        if (tracks.Drops.Count > 0)
        {
            clip.AnimateAlpha(Drops, tracks.Drops.ToArray());
        }

        return clip;
    }

    private static Vector3 Vec(Vector2 v) => new(v.X, v.Y, 0f);
}
