namespace TreatLab.Engine.Rendering;

/// <summary>
/// How a widget's picture is coloured. The engine knows a few by name; every backend draws each of them the
/// same way.
/// </summary>
public sealed class Shader
{
    /// <summary>The picture times the widget's colour.</summary>
    public static readonly Shader Default = new("UI/Default");

    /// <summary>
    /// The picture with its alpha multiplied by the alpha of a second texture, <see cref="AlphaTextureProperty"/>,
    /// stretched over the same texture coordinates.
    /// </summary>
    public static readonly Shader AlphaMasked = new("UI/Alpha Masked");

    /// <summary>The texture property that holds the alpha of <see cref="AlphaMasked"/>.</summary>
    public const string AlphaTextureProperty = "_AlphaTex";

    private Shader(string name) => this.name = name;

    public string name { get; }

    public override string ToString() => name;
}
