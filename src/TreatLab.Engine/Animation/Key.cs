namespace TreatLab.Engine.Animation;

/// <summary>A keyframe: the value at a time (seconds into the clip); <paramref name="ease"/> shapes the way to the next key.</summary>
public readonly record struct Key<T>(float time, T value, Ease ease = Ease.Linear);
