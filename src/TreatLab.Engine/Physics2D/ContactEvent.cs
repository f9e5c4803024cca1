namespace TreatLab.Engine.Physics2D;

/// <summary>A note the solver took during a step: two colliders started or stopped touching.</summary>
internal readonly record struct ContactEvent(
    Collider2D A,
    Collider2D B,
    bool Began,
    bool Trigger,
    Vector2 Normal,
    ContactPoint2D[] Points,
    Vector2 VelocityA,
    Vector2 VelocityB);
