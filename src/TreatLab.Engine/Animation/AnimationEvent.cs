namespace TreatLab.Engine.Animation;

/// <summary>A call made when playback passes <paramref name="time"/>: the operation named <paramref name="functionName"/>, with the parameter if any.</summary>
internal readonly record struct AnimationEvent(float time, string functionName, object? parameter);
