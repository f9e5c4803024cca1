using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering.Particles;

namespace TreatLab.Frame.Effects;

/// <summary>
/// The game's named particle effects, each made ready to <c>Play()</c> (none plays on its own): the burst of warm
/// sparkles that says "well done", and a few drops that splash where something is cut or poured.
/// </summary>
public static class ParticlePresets
{
    public const string SuccessSparklesName = "Sparkles";
    public const string DropsName = "Juice";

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
