namespace TreatLab.Engine.Animation;

/// <summary>What a track of a clip drives on its target object.</summary>
internal enum AnimatedProperty
{
    Position,
    Scale,
    Rotation,
    Color,
    Alpha,
    Sprite,
    Active,
}
