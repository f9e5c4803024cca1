namespace TreatLab.Engine.Rendering;

/// <summary>A shader and the textures it reads, by property name.</summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Material(Shader shader) => this.shader = shader;

    public Shader shader { get; set; }

    public string name { get; set; } = string.Empty;

    public void SetTexture(string property, Texture2D? texture) => textures[property] = texture;

    public Texture2D? GetTexture(string property) => textures.GetValueOrDefault(property);

    /// <summary>The alpha mask this material draws with, when its shader takes one and it is set and alive.</summary>
    internal Texture2D? AlphaMask =>
        shader == Shader.AlphaMasked && GetTexture(Shader.AlphaTextureProperty) is { IsReleased: false } mask ? mask : null;
}
