using TreatLab.Engine.Animation;

namespace TreatLab.Prep.MixFill;

/// <summary>The mixing scene's animations: the bowl taking in each ingredient, the pouring of each item, the hand mixer's beaters and the Next button.</summary>
internal static class MixingAnimations
{
    public const string Idle = "Idle";
    public const string InsertMilk = "InsertMilk";
    public const string InsertSugar = "InsertSugar";
    public const string InsertWater = "InsertWater";
    public const string InsertSirup = "InsertSirup";
    public const string EndMixing = "EndMixing";
    public const string Spin = "Spin";

    public const string MilkLayer = "MixIngredientdHolder/Milk";
    public const string SugarLayer = "MixIngredientdHolder/Sugar";
    public const string CreamRipple = "MixIngredientdHolder/CreamRipple";
    public const string SyrupLayer = "MixIngredientdHolder/Syrup";
    public const string DoughShine = "DoughHolder/Shine";

    private static readonly Vector3 Flat = new(0.2f, 0.05f, 1f);

    /// <summary>Each ingredient swells into the bowl while the bowl gives a little squash; at the end the mass bounces and shines.</summary>
    public static AnimatorController Bowl()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        controller.AddState(InsertMilk, Grow(InsertMilk, MilkLayer, 3f));
        controller.AddState(InsertSugar, Grow(InsertSugar, SugarLayer, 1.4f));
        controller.AddState(InsertWater, new AnimationClip(InsertWater, 2f)
            .AnimateActive(CreamRipple, new Key<bool>(0f, true), new Key<bool>(2f, false))
            .AnimateScale(CreamRipple, new Key<Vector3>(0f, new Vector3(0.3f, 0.3f, 1f), Ease.CubicOut), new Key<Vector3>(2f, new Vector3(1.1f, 1.1f, 1f)))
            .AnimateAlpha(CreamRipple, new Key<float>(0f, 1f), new Key<float>(2f, 0f))
            .AnimateScale(string.Empty, Squash(0f)));
        controller.AddState(InsertSirup, Grow(InsertSirup, SyrupLayer, 1.6f));
        controller.AddState(EndMixing, new AnimationClip(EndMixing, 1.2f)
            .AnimateScale(string.Empty,
                new Key<Vector3>(0f, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(0.15f, new Vector3(1.08f, 0.92f, 1f), Ease.BackOut),
                new Key<Vector3>(0.45f, Vector3.One))
            .AnimateActive(DoughShine, new Key<bool>(0f, true))
            .AnimateAlpha(DoughShine, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.5f, 1f)));
        return controller;
    }

    /// <summary>
    /// The pour of one item over <paramref name="seconds"/>: the body tilts by <paramref name="tilt"/> degrees,
    /// the stream runs from the spout, stops, and the body straightens; <paramref name="events"/> are added on top.
    /// </summary>
    public static AnimatorController Pour(string state, float seconds, float tilt, params (float Time, string Name)[] events)
    {
        var up = seconds * 0.14f;
        var stop = seconds * 0.82f;
        var clip = new AnimationClip(state, seconds)
            .AnimateRotation("Body",
                new Key<float>(0f, 0f, Ease.CubicInOut),
                new Key<float>(up, tilt),
                new Key<float>(stop, tilt, Ease.CubicInOut),
                new Key<float>(seconds * 0.97f, 0f))
            .AnimateActive("Stream", new Key<bool>(0f, false), new Key<bool>(up, true), new Key<bool>(stop + 0.1f, false))
            .AnimateScale("Stream",
                new Key<Vector3>(up, new Vector3(1f, 0f, 1f), Ease.CubicOut),
                new Key<Vector3>(up + 0.3f, Vector3.One),
                new Key<Vector3>(stop - 0.15f, Vector3.One),
                new Key<Vector3>(stop + 0.1f, new Vector3(0.4f, 1f, 1f)));
        foreach (var (time, name) in events)
        {
            clip.AddEvent(time, name);
        }

        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        controller.AddState(state, clip);
        return controller;
    }

    /// <summary>The hand mixer's beaters whirl (a quick flicker of their width) and the body hums.</summary>
    public static AnimatorController HandMixer()
    {
        var controller = new AnimatorController();
        controller.AddState(Spin, new AnimationClip(Spin, 0.16f, loop: true)
            .AnimateScale("Beaters",
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.04f, new Vector3(-0.6f, 1f, 1f)),
                new Key<Vector3>(0.08f, new Vector3(-1f, 1f, 1f)),
                new Key<Vector3>(0.12f, new Vector3(0.6f, 1f, 1f)),
                new Key<Vector3>(0.16f, Vector3.One))
            .AnimateRotation("Body", new Key<float>(0f, -1.5f), new Key<float>(0.08f, 1.5f), new Key<float>(0.16f, -1.5f)));
        return controller;
    }

    private static AnimationClip Grow(string name, string layer, float seconds) => new AnimationClip(name, seconds)
        .AnimateActive(layer, new Key<bool>(0f, true))
        .AnimateScale(layer, new Key<Vector3>(0f, Flat, Ease.CubicOut), new Key<Vector3>(seconds, Vector3.One))
        .AnimateScale(string.Empty, Squash(seconds * 0.5f));

    /// <summary>A soft squash of the bowl starting at <paramref name="at"/>.</summary>
    private static Key<Vector3>[] Squash(float at) => new[]
    {
        new Key<Vector3>(at, Vector3.One, Ease.CubicOut),
        new Key<Vector3>(at + 0.08f, new Vector3(1.03f, 0.97f, 1f), Ease.CubicInOut),
        new Key<Vector3>(at + 0.3f, Vector3.One),
    };
}
