namespace TreatLab.Engine.Physics2D;

/// <summary>Where two colliders touched: a world point, and the surface normal pointing towards the receiving collider.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal);
