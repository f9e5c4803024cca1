namespace TreatLab.Engine.Physics2D;

/// <summary>
/// How a surface grips and bounces. Two touching surfaces combine their friction as the square root of the
/// product and their bounciness as the larger of the two.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>Friction of a collider without a material.</summary>
    public const float DefaultFriction = 0.4f;

    /// <summary>Bounciness of a collider without a material.</summary>
    public const float DefaultBounciness = 0f;

    public PhysicsMaterial2D(string name = "Material", float friction = DefaultFriction, float bounciness = DefaultBounciness)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }

    public string name { get; set; }

    /// <summary>0 is ice; 1 and more hold firmly.</summary>
    public float friction { get; set; }

    /// <summary>0 stops dead; 1 bounces back at full speed.</summary>
    public float bounciness { get; set; }
}
