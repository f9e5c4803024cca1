namespace TreatLab.Engine.Rendering.Particles;

/// <summary>The engine's built-in particle pictures, made once on first use and shared by every system.</summary>
public static class ParticleSprites
{
    private static Sprite? softDot;
    private static Sprite? sparkle;

    /// <summary>A soft round dot: what a system without a sprite draws.</summary>
    public static Sprite SoftDot => softDot ??= Make(ParticleShapes.SoftDot(), "SoftDot");

    /// <summary>A small four-pointed twinkle for celebrating a success.</summary>
    public static Sprite Sparkle => sparkle ??= Make(ParticleShapes.Sparkle(), "Sparkle");

    private static Sprite Make(Texture2D texture, string name)
    {
        var sprite = Sprite.FromTexture(texture);
        sprite.name = name;
        return sprite;
    }
}
