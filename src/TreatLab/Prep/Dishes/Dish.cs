using TreatLab.Engine.Animation;
using TreatLab.Engine.Core;
using TreatLab.Engine.Physics2D;
using TreatLab.Engine.Rendering;

namespace TreatLab.Prep.Dishes;

/// <summary>The parts of a dish built by <see cref="DishKit"/>, for wiring its behaviour.</summary>
public sealed record Dish(
    Transform root,
    Collider2D wall,
    Collider2D?[] pieces,
    Animator animator,
    SpriteRenderer shadow,
    Transform testPoint);
