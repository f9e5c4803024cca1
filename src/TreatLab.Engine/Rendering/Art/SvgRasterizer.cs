using SkiaSharp;
using Svg.Skia;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// Turns SVG text into a vector picture and a picture into straight-alpha RGBA pixels. Any thread may do
/// either, several at once (each call has its own parser and canvas); the first call of the process pays
/// the libraries' first use alone, before any other starts, so their one-time set-up never races.
/// </summary>
internal static class SvgRasterizer
{
    /// <summary>No texture side grows past this; art that would is drawn at a lower scale instead.</summary>
    public const int MaximumSide = 8192;

    private static readonly Lazy<bool> warm = new(() =>
    {
        using var picture = ParseCold(WarmUpSvg);
        DrawInto(picture, new byte[64 * 64 * 4], 64, 64);
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A small drawing that touches the paths the game's art uses: shapes, strokes, gradients, groups.</summary>
    private const string WarmUpSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <defs>
            <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF9ED2"/><stop offset="1" stop-color="#FF6FA5"/></linearGradient>
            <radialGradient id="r" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>
            <clipPath id="c"><rect x="4" y="4" width="56" height="56" rx="12"/></clipPath>
          </defs>
          <g clip-path="url(#c)" transform="translate(1 1)">
            <rect x="4" y="4" width="56" height="56" rx="12" fill="url(#g)" stroke="#4A2E2A" stroke-width="6" stroke-linejoin="round"/>
            <circle cx="32" cy="32" r="14" fill="url(#r)" opacity="0.6"/>
            <ellipse cx="32" cy="50" rx="20" ry="6" fill="#000000" fill-opacity="0.2"/>
            <path d="M12 40 C 20 20, 44 20, 52 40 Q 32 56 12 40 Z" fill="#7FE0C0" stroke="#3E9C7E" stroke-width="5" stroke-linecap="round"/>
            <polygon points="20,20 28,12 36,20" fill="#FFE066"/>
          </g>
        </svg>
        """;

    /// <summary>Parses SVG text; throws when the text is not a drawable SVG.</summary>
    public static SKPicture Parse(string svgText)
    {
        _ = warm.Value;
        return ParseCold(svgText);
    }

    /// <summary>The design size of a parsed picture: one SVG unit is one canvas unit.</summary>
    public static Vector2 SizeOf(SKPicture picture) => new(picture.CullRect.Width, picture.CullRect.Height);

    /// <summary>How many pixels a side of <paramref name="designSize"/> canvas units gets at this scale.</summary>
    public static (int Width, int Height) PixelSize(Vector2 designSize, float scale)
    {
        var longest = Math.Max(designSize.X, designSize.Y) * scale;
        if (longest > MaximumSide)
        {
            scale *= MaximumSide / longest;
        }

        // A hair under whole numbers stays put, so 40 units at scale 2 are 80 pixels, not 81.
        var width = Math.Clamp((int)MathF.Ceiling(designSize.X * scale - 1e-3f), 1, MaximumSide);
        var height = Math.Clamp((int)MathF.Ceiling(designSize.Y * scale - 1e-3f), 1, MaximumSide);
        return (width, height);
    }

    /// <summary>Draws the picture to fill a texture of the given pixel size, with straight alpha, top row first.</summary>
    public static Texture2D Rasterize(SKPicture picture, int width, int height)
    {
        var texture = new Texture2D(width, height);
        Rasterize(picture, texture.UnfilledPixels, width, height);
        return texture;
    }

    /// <summary>Draws the picture into <paramref name="pixels"/> (width × height RGBA, zeroed), as <see cref="Rasterize(SKPicture, int, int)"/> does.</summary>
    public static void Rasterize(SKPicture picture, byte[] pixels, int width, int height)
    {
        _ = warm.Value;
        DrawInto(picture, pixels, width, height);
    }

    /// <summary>Pays Svg.Skia's first-use cost (loading the native library, JIT) once, off the first scene's path.</summary>
    public static void WarmUp() => _ = warm.Value;

    private static SKPicture ParseCold(string svgText)
    {
        // The parser owns the picture it makes and frees it with itself, so keep a recorded copy.
        using var svg = new SKSvg();
        var parsed = svg.FromSvg(svgText) ?? throw new InvalidDataException("the SVG could not be parsed");
        var bounds = parsed.CullRect;
        if (!(bounds.Width > 0f) || !(bounds.Height > 0f))
        {
            throw new InvalidDataException("the SVG has no size (give it a viewBox or width and height)");
        }

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(bounds);
        canvas.DrawPicture(parsed);
        return recorder.EndRecording();
    }

    private static unsafe void DrawInto(SKPicture picture, byte[] pixels, int width, int height)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));
        }

        var bounds = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* into = pixels)
        {
            // Skia draws straight into the texture's own buffer: rows of width × 4 bytes, top row first.
            using var bitmap = new SKBitmap();
            bitmap.InstallPixels(info, (IntPtr)into, width * 4);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
    }
}
