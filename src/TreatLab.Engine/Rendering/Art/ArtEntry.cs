using SkiaSharp;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// One piece of art as loaded: its vector picture (none for the placeholder), its design size, the pixels
/// at the scale it was last drawn at, and the sprites handed out for it (one per pivot, sharing the pixels).
/// </summary>
internal sealed class ArtEntry : IDisposable
{
    private readonly SKPicture? picture;
    private readonly Dictionary<Vector2, Sprite> sprites = new();

    private ArtEntry(string name, SKPicture? picture, Vector2 size, float scale)
    {
        Name = name;
        this.picture = picture;
        Size = size;
        Scale = scale;
        Texture = Draw(scale);
    }

    public string Name { get; }

    public Vector2 Size { get; }

    public bool IsPlaceholder => picture is null;

    public float Scale { get; private set; }

    public Texture2D Texture { get; private set; }

    public static ArtEntry FromPicture(string name, SKPicture picture, float scale) => new(name, picture, SvgRasterizer.SizeOf(picture), scale);

    public static ArtEntry Placeholder(string name, float scale) => new(name, null, ArtPlaceholder.Size, scale);

    public Sprite SpriteFor(Vector2 pivot)
    {
        if (!sprites.TryGetValue(pivot, out var sprite))
        {
            sprite = new Sprite(Texture, WholeTexture(Texture), pivot, Size) { name = LastSegment(Name) };
            sprites.Add(pivot, sprite);
        }

        return sprite;
    }

    /// <summary>Draws the pixels again at a new scale; every sprite handed out shows them from now on.</summary>
    public void Rescale(float scale)
    {
        if (scale == Scale)
        {
            return;
        }

        var old = Texture;
        Texture = Draw(scale);
        Scale = scale;
        foreach (var sprite in sprites.Values)
        {
            sprite.Replace(Texture, WholeTexture(Texture));
        }

        old.Dispose();
    }

    public void Dispose()
    {
        Texture.Dispose();
        picture?.Dispose();
    }

    private Texture2D Draw(float scale)
    {
        var (width, height) = SvgRasterizer.PixelSize(Size, scale);
        var texture = picture is null ? ArtPlaceholder.Rasterize(width, height) : SvgRasterizer.Rasterize(picture, width, height);
        texture.name = Name;
        return texture;
    }

    private static Rect WholeTexture(Texture2D texture) => new(0, 0, texture.width, texture.height);

    private static string LastSegment(string name) => name[(name.LastIndexOf('/') + 1)..];
}
