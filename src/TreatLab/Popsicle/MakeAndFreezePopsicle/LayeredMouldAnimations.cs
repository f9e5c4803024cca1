using System.Globalization;
using TreatLab.Engine.Animation;

namespace TreatLab.Popsicle.MakeAndFreezePopsicle;

/// <summary>
/// A layered mould's states: "phase1" to "phase3" pour a layer (it rises from the mould's bottom, or from the layer
/// below it), "phase1B", "phase2B" and "end" freeze what is in the mould (frost flashes over it and stays, a
/// little more each time), and "showFrozenPopsicle" lifts the finished popsicle out of its mould, upright,
/// into the stand that pops up where the mould stood: the popsicle lands in it with a squash.
/// </summary>
internal static class LayeredMouldAnimations
{
    public const string Idle = "Idle";
    public const string ShowFrozenPopsicle = "showFrozenPopsicle";

    /// <summary>The pouring state of layer <paramref name="layer"/> (0 to 2) and its frozen state.</summary>
    public static string PourState(int layer) => "phase" + (layer + 1).ToString(CultureInfo.InvariantCulture);

    public static string FrozenState(int layer) => layer >= 2 ? "end" : PourState(layer) + "B";

    /// <summary>How long a layer takes to rise: as long as the bottle pours into one mould.</summary>
    public const float PourSeconds = 1.6f;

    private static string Layer(int band) => LayeredMould.LayersName + "/Layer" + band.ToString(CultureInfo.InvariantCulture);

    private const string Ice = LayeredMould.LayersName + "/" + LayeredMould.IceName;
    private const string Shine = LayeredMould.LayersName + "/" + LayeredMould.ShineName;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddState(Idle, new AnimationClip(Idle, 0.1f));
        for (var layer = 0; layer < 3; layer++)
        {
            // The first layer poured is the popsicle's top (image 2), the last the part by the stick (image 0).
            var band = 2 - layer;
            controller.AddState(PourState(layer), new AnimationClip(PourState(layer), PourSeconds)
                .AnimateScale(Layer(band), new Key<Vector3>(0f, new Vector3(1f, 0f, 1f), Ease.CubicOut), new Key<Vector3>(PourSeconds, Vector3.One)));
            var frost = 0.3f + 0.3f * layer;
            controller.AddState(FrozenState(layer), new AnimationClip(FrozenState(layer), 1f)
                .AnimateAlpha(Ice, new Key<float>(0f, frost - 0.3f, Ease.CubicOut), new Key<float>(0.4f, 1f, Ease.CubicIn), new Key<float>(1f, frost)));
        }

        controller.AddState(ShowFrozenPopsicle, ShowClip());
        return controller;
    }

    private static AnimationClip ShowClip()
    {
        var at = new Vector3(LayeredMould.PopsicleOffset.X, LayeredMould.PopsicleOffset.Y, 0f);
        var lifted = at + new Vector3(0f, 330f, 0f);
        var big = new Vector3(1.25f, 1.25f, 1f);
        var clip = new AnimationClip(ShowFrozenPopsicle, 1.4f)
            .AnimateAlpha(string.Empty, new Key<float>(0f, 1f), new Key<float>(0.5f, 0f))
            .AnimateAlpha(LayeredMould.FrontName, new Key<float>(0f, 1f), new Key<float>(0.5f, 0f))
            .AnimateAlpha(LayeredMould.ShadowName, new Key<float>(0f, 1f), new Key<float>(0.4f, 0f))
            .AnimateActive(Shine, new Key<bool>(0f, false), new Key<bool>(0.9f, true))
            .PopUpStand(LayeredMould.StandName, 0.4f)
            .AddEvent(0f, nameof(Prep.AnimationEvents.ShowFrozenPopsicle));
        foreach (var part in new[] { LayeredMould.LayersName, LayeredMould.StickName })
        {
            clip.AnimateRotation(part, new Key<float>(0.2f, 180f, Ease.BackOut), new Key<float>(0.9f, 360f))
                .AnimatePosition(part, new Key<Vector3>(0.1f, at, Ease.CubicOut), new Key<Vector3>(0.9f, lifted))
                .AnimateScale(part,
                    new Key<Vector3>(0.1f, Vector3.One, Ease.CubicOut),
                    new Key<Vector3>(0.9f, big),
                    new Key<Vector3>(1.02f, new Vector3(big.X * 1.06f, big.Y * 0.94f, 1f)),
                    new Key<Vector3>(1.2f, big));
        }

        return clip;
    }
}
