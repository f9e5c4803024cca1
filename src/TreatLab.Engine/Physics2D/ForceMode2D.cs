namespace TreatLab.Engine.Physics2D;

public enum ForceMode2D
{
    /// <summary>A force applied over the next fixed step (newtons: mass × units per second²).</summary>
    Force,

    /// <summary>An instant change of momentum (mass × units per second).</summary>
    Impulse,
}
