using TreatLab.Engine.Animation;

namespace TreatLab.Popsicle.FreezePopsicle;

/// <summary>
/// The fruit popsicle's moves in its mould: "Stick" (the stick comes down into the juice and lands with a little
/// squash) and "RemoveMold" (the mould slides off and fades, the frozen popsicle turns upright, shines and lands
/// with a bounce in the stand that pops up under it).
/// </summary>
internal static class FruitPopsicleAnimations
{
    public const string Idle = "Idle";

    /// <summary>
    /// Where the popsicle's middle ends up once it is out of its mould and upright (from the mould's middle): lifted
    /// high enough for the stand under it to stand on the counter.
    /// </summary>
    public static readonly Vector2 ShownPlace = FruitMouldBuilder.PopsicleOffset + new Vector2(0f, 214f);

    /// <summary>Where the upright popsicle's stick ends then: the stand is placed under it.</summary>
    public static readonly Vector2 ShownStickEnd = ShownPlace + FruitMouldBuilder.StickOffset - new Vector2(0f, Decoration.DecorationArt.Popsicle1StickSize.Y / 2f);

    private const string Stick = FruitMouldBuilder.PopsicleName + "/Stick";
    private const string Shine = FruitMouldBuilder.PopsicleName + "/Shine";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        controller.AddState(FreezeScene.StickState, StickClip());
        controller.AddState(FreezeScene.RemoveMoldState, RemoveMoldClip());
        return controller;
    }

    private static AnimationClip StickClip()
    {
        // The popsicle is upside down in the mould: its "down" is the world's up, so the stick comes from below.
        var rest = new Vector3(FruitMouldBuilder.StickOffset.X, FruitMouldBuilder.StickOffset.Y, 0f);
        var high = rest + new Vector3(0f, -420f, 0f);
        return new AnimationClip(FreezeScene.StickState, 1.6f)
            .AnimateActive(Stick, new Key<bool>(0f, true))
            .AnimatePosition(Stick,
                new Key<Vector3>(0f, high, Ease.CubicIn),
                new Key<Vector3>(0.9f, rest + new Vector3(0f, 8f, 0f), Ease.CubicOut),
                new Key<Vector3>(1.1f, rest))
            .AnimateScale(Stick,
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.9f, Vector3.One),
                new Key<Vector3>(0.98f, new Vector3(1.08f, 0.92f, 1f)),
                new Key<Vector3>(1.1f, Vector3.One));
    }

    private static AnimationClip RemoveMoldClip()
    {
        var down = new Vector3(0f, -260f, 0f);
        var turned = new Vector3(FruitMouldBuilder.PopsicleOffset.X, FruitMouldBuilder.PopsicleOffset.Y, 0f);
        var raised = new Vector3(ShownPlace.X, ShownPlace.Y, 0f);
        return new AnimationClip(FreezeScene.RemoveMoldState, 1.8f)
            .AnimatePosition(FruitMouldBuilder.MouldBackName, new Key<Vector3>(0f, Vector3.Zero, Ease.CubicIn), new Key<Vector3>(0.7f, down))
            .AnimatePosition(FruitMouldBuilder.MouldFrontName, new Key<Vector3>(0f, Vector3.Zero, Ease.CubicIn), new Key<Vector3>(0.7f, down))
            .AnimateAlpha(FruitMouldBuilder.MouldBackName, new Key<float>(0f, 1f), new Key<float>(0.7f, 0f))
            .AnimateAlpha(FruitMouldBuilder.MouldFrontName, new Key<float>(0f, 1f), new Key<float>(0.7f, 0f))
            .AnimateAlpha(FruitMouldBuilder.MouldShadowName, new Key<float>(0f, 1f), new Key<float>(0.4f, 0f))
            .AnimateRotation(FruitMouldBuilder.PopsicleName, new Key<float>(0.5f, 180f, Ease.BackOut), new Key<float>(1.3f, 360f))
            .AnimatePosition(FruitMouldBuilder.PopsicleName, new Key<Vector3>(0.5f, turned, Ease.CubicOut), new Key<Vector3>(1.3f, raised))
            .AnimateScale(FruitMouldBuilder.PopsicleName,
                new Key<Vector3>(1.3f, Vector3.One),
                new Key<Vector3>(1.42f, new Vector3(1.08f, 0.92f, 1f)),
                new Key<Vector3>(1.6f, Vector3.One))
            .AnimateActive(Shine, new Key<bool>(0f, false), new Key<bool>(1.3f, true))
            .PopUpStand(PopsicleStand.Name, 0.7f);
    }
}
