using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Prep;

namespace TreatLab.Popsicle;

/// <summary>The freezer's flight in and out: a straight line lifted in the middle, t growing by the frame time (about 1 s).</summary>
internal static class FreezerFlight
{
    public static IEnumerator Arc(Transform freezer, Vector3 from, Vector3 to) => Motion.ArcFlight(freezer, from, to, Motion.FreezerLift);
}
