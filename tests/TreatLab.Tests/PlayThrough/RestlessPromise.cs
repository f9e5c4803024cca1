using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Timing;
using TreatLab.Frame;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// What must hold whatever the child did: no error line, time at its normal pace and touches let through
/// once a new scene has settled, and at a scene's end everything that may be carried, and the treat,
/// still on the screen. Each check gives the broken promise in words, or null.
/// </summary>
public sealed class RestlessPromise
{
    /// <summary>How long a new scene may keep touches blocked while it comes in.</summary>
    private const double SettleSeconds = 6;

    private readonly HeadlessHost host;
    private int errorsSeen;

    public RestlessPromise(HeadlessHost host) => this.host = host;

    public string? NoNewError()
    {
        var errors = host.LogLines.Messages(LogLevel.Error).ToList();
        if (errors.Count == errorsSeen)
        {
            return null;
        }

        var first = errors[errorsSeen];
        errorsSeen = errors.Count;
        return "an error line: " + first;
    }

    /// <summary>After a scene change: the new scene uncovers, runs at scale 1 and lets touches through.</summary>
    public string? SettledAfterChange()
    {
        if (!host.Until(() => !ScreenThings.Covering, SettleSeconds))
        {
            return $"{PlayerBot.Scene} stayed covered by the curtain";
        }

        if (Time.timeScale != 1f)
        {
            return $"{PlayerBot.Scene} started with time at scale {Time.timeScale}";
        }

        return host.Until(() => !ScreenThings.Blocking, SettleSeconds) ? null : $"{PlayerBot.Scene} kept touches blocked {SettleSeconds} s after it uncovered";
    }

    /// <summary>As the scene ends: what may be carried, and the treat, are inside the screen.</summary>
    public string? NothingOutside()
    {
        var outside = ScreenThings.Draggables().Concat(Treat()).Where(t => !ScreenThings.OnScreen(host, t)).ToList();
        return outside.Count == 0 ? null
            : $"{PlayerBot.Scene} ends with {string.Join(", ", outside.Select(t => $"{t.name} at {host.WorldToScreen(t.position)}"))} outside the screen";
    }

    private static IEnumerable<Transform> Treat()
    {
        var camera = Camera.main;
        var treat = PlayerBot.Scene switch
        {
            SceneNames.FreezePopsicle => camera?.GetComponent<FreezeScene>()?.PospicleMoldHolder,
            SceneNames.MakeAndFreezePopsicle => camera?.GetComponent<MakeAndFreezePopsicle2>()?.PopsicleHolder,
            _ => null,
        };
        return treat is { activeInHierarchy: true } ? new[] { treat.transform } : Array.Empty<Transform>();
    }
}
