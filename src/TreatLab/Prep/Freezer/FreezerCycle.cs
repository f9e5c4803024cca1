using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Sounds;

namespace TreatLab.Prep.Freezer;

/// <summary>
/// The freezer's cycle that every freezing scene drives: it flies in on a low arc, its door shuts on what was put
/// in, it hums while the cold works and opens again, and it flies off the same way. What goes in, and what
/// happens to it once it is out, stays with each scene.
/// </summary>
public static class FreezerCycle
{
    /// <summary>How long the freezer hums with its door shut before it opens on the frozen treat.</summary>
    public const float FreezeSeconds = 5f;

    /// <summary>The door's bang comes first; the hum starts this long after it.</summary>
    public const float HumDelay = 0.5f;

    /// <summary>The door shuts, the freezer hums for <see cref="FreezeSeconds"/>, and the door opens.</summary>
    public static IEnumerator Freeze()
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.FreezerDoorClose);
        yield return new WaitForSeconds(HumDelay);
        sound?.Play_Sound(sound.FreezerOnSound);
        yield return new WaitForSeconds(FreezeSeconds);
        sound?.Play_Sound(sound.FreezerDoorOpen);
    }

    /// <summary>The freezer flies in to where the treat goes into it, announcing itself.</summary>
    public static IEnumerator Arrive(Transform freezer, Vector3 from, Vector3 to)
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.ShowFreezer);
        yield return Fly(freezer, from, to);
    }

    /// <summary>The freezer flies off with its leaving sound, making room for what comes next.</summary>
    public static IEnumerator Leave(Transform freezer, Vector3 from, Vector3 to)
    {
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.FreezerLeaves);
        yield return Fly(freezer, from, to);
    }

    /// <summary>The freezer's flight in or out: a straight line lifted in the middle, t growing by the frame time (about 1 s).</summary>
    public static IEnumerator Fly(Transform freezer, Vector3 from, Vector3 to) => Motion.ArcFlight(freezer, from, to, Motion.FreezerLift);
}
