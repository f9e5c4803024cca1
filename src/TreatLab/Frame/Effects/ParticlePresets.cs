using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;

namespace TreatLab.Frame.Effects;

/// <summary>
/// The game's named particle effects, each made ready to <c>Play()</c> (none plays on its own): the burst of warm
/// sparkles that says "well done", a few drops that splash where something is cut or poured, the crumbs that
/// fall from a bite and the confetti of a party.
/// </summary>
public static class ParticlePresets
{
    public const string SuccessSparklesName = "Sparkles";
    public const string FinishBurstName = "FinishBurst";
    public const string DropsName = "Juice";
    public const string CrumbsName = "Crumbs";
    public const string ConfettiName = "Confetti";

    public static readonly IReadOnlyList<Color> SuccessPalette = new[]
    {
        Color.FromHex("#FFD23F"), Color.FromHex("#FF6FA3"), Color.FromHex("#FFFFFF"), Color.FromHex("#5CC8FF"),
    };

    /// <summary>A burst of 36 sparkles in the palette, thrown up and falling, over an area of 3 by 2 world units.</summary>
    public static ParticleSystem SuccessSparkles(Transform parent, string name = SuccessSparklesName)
    {
        var sparkles = Create(parent, name);
        sparkles.sprite = ParticleSprites.Sparkle;
        sparkles.burstCount = 36;
        sparkles.lifetime = (0.6f, 1.1f);
        sparkles.startSpeed = (2f, 4.5f);
        sparkles.direction = 90f;
        sparkles.spread = 300f;
        sparkles.gravity = new Vector2(0f, -4f);
        sparkles.startSize = (0.4f, 0.75f);
        sparkles.endSizeFactor = 0.3f;
        sparkles.palette = SuccessPalette.ToArray();
        sparkles.startRotation = (0f, 360f);
        sparkles.rotationSpeed = 180f;
        sparkles.emitBox = new Vector2(3f, 2f);
        sparkles.seed = 6;
        return sparkles;
    }

    /// <summary>
    /// The big "all done" burst over a whole work place of <paramref name="area"/> world units: 90 large sparkles
    /// in the palette, thrown up from all over it, that take a little longer to fall than the small burst's.
    /// </summary>
    public static ParticleSystem FinishBurst(Transform parent, Vector2 area, string name = FinishBurstName)
    {
        var burst = SuccessSparkles(parent, name);
        burst.burstCount = 90;
        burst.lifetime = (0.9f, 1.6f);
        burst.startSpeed = (2.5f, 5.5f);
        burst.gravity = new Vector2(0f, -3f);
        burst.startSize = (0.7f, 1.3f);
        burst.endSizeFactor = 0.35f;
        burst.emitBox = area;
        burst.seed = 8;
        return burst;
    }

    /// <summary>Eight small drops that jump up and fall fast, white unless given a colour.</summary>
    public static ParticleSystem Drops(Transform parent, Color? color = null, string name = DropsName)
    {
        var drops = Create(parent, name);
        drops.burstCount = 8;
        drops.lifetime = (0.3f, 0.6f);
        drops.startSpeed = (1.5f, 3f);
        drops.direction = 90f;
        drops.spread = 120f;
        drops.gravity = new Vector2(0f, -9f);
        drops.startSize = (0.12f, 0.22f);
        drops.endSizeFactor = 0.5f;
        drops.startColor = (color ?? Color.White).WithAlpha(0.9f);
        drops.seed = 7;
        return drops;
    }

    public static readonly IReadOnlyList<Color> ConfettiPalette = new[]
    {
        Color.FromHex("#FF6FA5"), Color.FromHex("#7FE0C0"), Color.FromHex("#7CC8FF"),
        Color.FromHex("#FFE066"), Color.FromHex("#A77DFF"), Color.FromHex("#FFA94D"),
    };

    /// <summary>
    /// Crumbs of <paramref name="sprite"/> (a white picture) for <c>Emit</c> where something is bitten: they
    /// jump up and tumble down fast; the palette, the treat's colour there, is set before each bite.
    /// </summary>
    public static ParticleSystem Crumbs(Transform parent, Sprite sprite, string name = CrumbsName)
    {
        var crumbs = Create(parent, name);
        crumbs.sprite = sprite;
        crumbs.lifetime = (0.5f, 0.9f);
        crumbs.startSpeed = (1.5f, 3.5f);
        crumbs.direction = 90f;
        crumbs.spread = 150f;
        crumbs.gravity = new Vector2(0f, -14f);
        crumbs.startSize = (0.2f, 0.38f);
        crumbs.endSizeFactor = 0.7f;
        crumbs.startRotation = (0f, 360f);
        crumbs.rotationSpeed = 240f;
        crumbs.emitBox = new Vector2(0.5f, 0.3f);
        crumbs.seed = 13;
        return crumbs;
    }

    /// <summary>
    /// Confetti of <paramref name="sprite"/> (a white paper) in the party's palette: 40 at once and 70 a second
    /// for 1.2 s, raining slowly down from a strip 16 world units wide.
    /// </summary>
    public static ParticleSystem Confetti(Transform parent, Sprite sprite, string name = ConfettiName)
    {
        var confetti = Create(parent, name);
        confetti.sprite = sprite;
        confetti.duration = 1.2f;
        confetti.emissionRate = 70f;
        confetti.burstCount = 40;
        confetti.lifetime = (2.2f, 3.2f);
        confetti.startSpeed = (1f, 4f);
        confetti.direction = 270f;
        confetti.spread = 70f;
        confetti.gravity = new Vector2(0f, -2.5f);
        confetti.startSize = (0.18f, 0.3f);
        confetti.palette = ConfettiPalette.ToArray();
        confetti.startRotation = (0f, 360f);
        confetti.rotationSpeed = 300f;
        confetti.emitBox = new Vector2(16f, 0.5f);
        confetti.seed = 21;
        return confetti;
    }

    private static ParticleSystem Create(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var system = go.AddComponent<ParticleSystem>();
        system.playOnAwake = false;
        system.loop = false;
        system.duration = 0.1f;
        system.emissionRate = 0f;
        return system;
    }
}
