namespace TreatLab.Engine.Rendering;

/// <summary>Whoever can draw a sprite's pixels again after they were let go (art forgotten to save memory).</summary>
internal interface ISpritePixels
{
    /// <summary>Makes the pixels again and hands them to every sprite of this picture (through <see cref="Sprite.Replace"/>).</summary>
    void Restore();
}
