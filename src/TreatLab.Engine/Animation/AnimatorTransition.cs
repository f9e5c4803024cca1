namespace TreatLab.Engine.Animation;

/// <summary>
/// A way from one state (or from any state, when <paramref name="from"/> is null) to another, taken when every
/// condition holds and, with an exit time, once the source state's normalized time has reached it.
/// </summary>
internal sealed record AnimatorTransition(AnimatorState? from, AnimatorState to, float duration, bool hasExitTime, float exitTime, Condition[] conditions);
