namespace TreatLab.Engine.Animation;

/// <summary>One animated property of one object, named by its path below the animator ("" is the animator's own object).</summary>
internal readonly record struct TrackBinding(string path, AnimatedProperty property)
{
    /// <summary>Pictures and the active switch cannot be in between: they jump from key to key.</summary>
    public bool stepped => property is AnimatedProperty.Sprite or AnimatedProperty.Active;
}
