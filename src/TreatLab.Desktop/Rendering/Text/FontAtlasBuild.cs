using Raylib_cs;

namespace TreatLab.Desktop.Rendering.Text;

/// <summary>
/// A font's glyphs rasterised and packed into one picture, made on a worker: reading the file, rendering every
/// glyph and packing them is all CPU work, so only the texture upload is left for the main thread. The result is
/// the font raylib's own loader makes from the same file, size and characters.
/// </summary>
internal sealed unsafe class FontAtlasBuild : IDisposable
{
    /// <summary>Pixels around each glyph in the atlas, as raylib's loader leaves them.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontAtlasBuild(int size, int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        Codepoints = codepoints;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public int Size { get; }

    /// <summary>The characters built, in order.</summary>
    public int[] Codepoints { get; }

    /// <summary>Builds the atlas, on whatever thread calls it; null when the file holds no font raylib can read.</summary>
    public static FontAtlasBuild? Run(string path, int size, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            // A glyph taller than the size asked for (an accent above a letter reaching below the line) is drawn
            // whole all the same: raylib's note about it reaches the log as a debug line (RaylibMessages).
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);

        // Each glyph keeps its own picture cut from the atlas, as the loader leaves them for drawing text into images.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        return new FontAtlasBuild(size, codepoints, glyphs, recs, atlas);
    }

    /// <summary>The font, its atlas uploaded; call on the main thread, once. The font owns the glyphs from now on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        Raylib.UnloadImage(atlas);
        atlas = default;
        return font;
    }

    /// <summary>Frees what was not handed to a font.</summary>
    public void Dispose()
    {
        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, Codepoints.Length);
            glyphs = null;
        }

        if (recs is not null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }

        if (atlas.Data is not null)
        {
            Raylib.UnloadImage(atlas);
            atlas = default;
        }
    }
}
