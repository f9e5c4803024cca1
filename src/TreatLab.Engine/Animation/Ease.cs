namespace TreatLab.Engine.Animation;

/// <summary>How a keyframed value travels from one key to the next.</summary>
public enum Ease
{
    Linear,
    CubicIn,
    CubicOut,
    CubicInOut,

    /// <summary>Overshoots the next key a little and settles back: for things that land.</summary>
    BackOut,

    /// <summary>Holds this key's value until the next key, then jumps.</summary>
    Step,
}
