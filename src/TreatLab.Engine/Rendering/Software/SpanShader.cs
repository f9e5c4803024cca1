/*
 * Colours the covered pixels of one triangle, one row at a time, drawing straight-alpha sources
 * over a premultiplied row. The triangle rasteriser builds one shader per triangle, then calls
 * Fill for each row with the columns its edge tests left. The constructor turns corner coordinates
 * and tints into planes, and Fill picks one of four loops by mask, tint and texture. Three of them
 * hand runs of pixels to SpanBlend, while the loop for varying tints without a mask goes pixel by
 * pixel. Nothing changes after construction, so each row is worked out from its own left column
 * and y, independently of the others.
 */
using System.Runtime.CompilerServices;
using TreatLab.Engine.Mathematics;

namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Colours the pixels of one triangle row by row: the texture (or white) times the tint, drawn over what is
/// there. Texture coordinates and tints are planes over the triangle, stepped along each row. A tint that is
/// the same at all three corners (every quad the engine draws) is taken once, not per pixel. With an alpha
/// mask, each pixel's alpha is multiplied by the mask's alpha at the same texture coordinates.
/// </summary>
internal ref struct SpanShader
{
    /// <summary>
    /// Bounds the stack buffers to 256 colours (1 KB) each, however wide the row: 600 pixels go as
    /// 256, 256 and 88.
    /// </summary>
    private const int Chunk = 256;

    private readonly bool textured;
    /// <summary>
    /// Left at default without a texture, so every use has to be guarded by textured.
    /// </summary>
    private readonly BilinearSampler sampler;
    private readonly bool masked;
    private readonly BilinearSampler maskSampler;
    private readonly Plane u;
    private readonly Plane v;
    private readonly bool flatTint;
    /// <summary>
    /// Packed from the first corner alone, so it stands for the whole triangle only while flatTint
    /// is true.
    /// </summary>
    private readonly uint tint;
    private readonly Plane red;
    private readonly Plane green;
    private readonly Plane blue;
    private readonly Plane alpha;

    public SpanShader(TexelImage? texture, TexelImage? mask, in Vertex a, in Vertex b, in Vertex c)
    {
        textured = texture is not null;
        sampler = texture is { } t ? new BilinearSampler(t) : default;
        masked = mask is not null;
        maskSampler = mask is { } m ? new BilinearSampler(m) : default;
        var pa = a.Position;
        var pb = b.Position;
        var pc = c.Position;
        u = new Plane(pa, pb, pc, a.Uv.X, b.Uv.X, c.Uv.X);
        v = new Plane(pa, pb, pc, a.Uv.Y, b.Uv.Y, c.Uv.Y);
        flatTint = a.Color == b.Color && b.Color == c.Color;
        tint = PackedColor.Straight(a.Color);
        red = new Plane(pa, pb, pc, a.Color.r, b.Color.r, c.Color.r);
        green = new Plane(pa, pb, pc, a.Color.g, b.Color.g, c.Color.g);
        blue = new Plane(pa, pb, pc, a.Color.b, b.Color.b, c.Color.b);
        alpha = new Plane(pa, pb, pc, a.Color.a, b.Color.a, c.Color.a);
    }

    /// <summary>Draws columns <paramref name="left"/> to <paramref name="right"/> (inclusive) of row <paramref name="y"/>.</summary>
    public readonly void Fill(Span<uint> row, int left, int right, int y)
    {
        // The mask is tested first because only FillMasked reads it; that loop also copes with a
        // missing texture and with either kind of tint.
        if (masked)
        {
            FillMasked(row, left, right, y);
        }
        else if (!flatTint)
        {
            FillBlended(row, left, right, y);
        }
        else if (textured)
        {
            FillTextured(row, left, right, y);
        }
        else
        {
            FillFlat(row, left, right);
        }
    }

    private readonly void FillFlat(Span<uint> row, int left, int right)
    {
        var a = tint >> 24;
        if (a == 0)
        {
            return;
        }

        var span = row.Slice(left, right - left + 1);
        // At full alpha the straight and premultiplied forms are the same, so the tint can be
        // stored without blending.
        if (a == 255)
        {
            span.Fill(tint);
            return;
        }

        // Filled once and reused for every chunk, since Over only reads its sources.
        Span<uint> colours = stackalloc uint[Math.Min(Chunk, span.Length)];
        colours.Fill(tint);
        for (var start = 0; start < span.Length; start += Chunk)
        {
            var n = Math.Min(Chunk, span.Length - start);
            SpanBlend.Over(colours[..n], span.Slice(start, n));
        }
    }

    private readonly void FillTextured(Span<uint> row, int left, int right, int y)
    {
        // A tint with zero alpha makes every source transparent, which would leave the row as it
        // is, so sampling is skipped.
        if (tint >> 24 == 0)
        {
            return;
        }

        // Texels are sampled a chunk at a time, then tinted and blended a chunk at a time.
        var (x, stepX, ty, stepY) = TexelSteps(left, y, sampler.Width, sampler.Height);
        var length = right - left + 1;
        Span<uint> texels = stackalloc uint[Math.Min(Chunk, length)];
        for (var start = 0; start < length; start += Chunk)
        {
            var n = Math.Min(Chunk, length - start);
            var chunk = texels[..n];
            sampler.SampleLine(chunk, x, stepX, ty, stepY);
            // Moves on by exactly the n pixels just sampled. The positions are integers, so chunk
            // borders add no rounding and leave no seam.
            x += stepX * n;
            ty += stepY * n;

            if (tint != 0xFFFFFFFFu)
            {
                SpanBlend.Modulate(chunk, tint);
            }

            SpanBlend.Over(chunk, row.Slice(left + start, n));
        }
    }

    private readonly void FillMasked(Span<uint> row, int left, int right, int y)
    {
        var (x, stepX, ty, stepY) = textured ? TexelSteps(left, y, sampler.Width, sampler.Height) : default;
        // The mask shares the texture coordinates but has its own size, so it needs its own start
        // and steps.
        var (mx, maskStepX, my, maskStepY) = TexelSteps(left, y, maskSampler.Width, maskSampler.Height);
        var length = right - left + 1;
        Span<uint> colours = stackalloc uint[Math.Min(Chunk, length)];
        Span<uint> mask = stackalloc uint[Math.Min(Chunk, length)];
        for (var start = 0; start < length; start += Chunk)
        {
            var n = Math.Min(Chunk, length - start);
            var chunk = colours[..n];
            if (textured)
            {
                sampler.SampleLine(chunk, x, stepX, ty, stepY);
                x += stepX * n;
                ty += stepY * n;
            }
            else
            {
                // White lets the tint alone decide the colour. It is refilled for each chunk
                // because tinting and fading overwrite the buffer in place.
                chunk.Fill(0xFFFFFFFFu);
            }

            // Must run on this chunk's first column: a varying tint is evaluated afresh there, so
            // float error from stepping lasts at most one chunk.
            Tint(chunk, left + start, y);
            maskSampler.SampleLine(mask[..n], mx, maskStepX, my, maskStepY);
            mx += maskStepX * n;
            my += maskStepY * n;
            for (var i = 0; i < n; i++)
            {
                chunk[i] = PackedColor.FadeAlpha(chunk[i], (int)(mask[i] >> 24));
            }

            SpanBlend.Over(chunk, row.Slice(left + start, n));
        }
    }

    /// <summary>Multiplies a run of colours starting at column <paramref name="left"/> by the tint there.</summary>
    private readonly void Tint(Span<uint> colours, int left, int y)
    {
        if (flatTint)
        {
            if (tint != 0xFFFFFFFFu)
            {
                SpanBlend.Modulate(colours, tint);
            }

            return;
        }

        var px = left + 0.5f;
        var py = y + 0.5f;
        var r = red.At(px, py);
        var g = green.At(px, py);
        var b = blue.At(px, py);
        var a = alpha.At(px, py);
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = PackedColor.Modulate(colours[i], Byte(r), Byte(g), Byte(b), Byte(a));
            r += red.PerColumn;
            g += green.PerColumn;
            b += blue.PerColumn;
            a += alpha.PerColumn;
        }
    }

    private readonly void FillBlended(Span<uint> row, int left, int right, int y)
    {
        // Planes are evaluated at pixel centres, the same points the rasteriser tests for
        // coverage.
        var px = left + 0.5f;
        var py = y + 0.5f;
        var (x, stepX, ty, stepY) = textured ? TexelSteps(left, y, sampler.Width, sampler.Height) : default;
        var r = red.At(px, py);
        var g = green.At(px, py);
        var b = blue.At(px, py);
        var a = alpha.At(px, py);
        for (var column = left; column <= right; column++)
        {
            // Sampled singly because the tint differs from pixel to pixel; without a texture,
            // white leaves just the tint.
            var texel = textured ? sampler.Sample(x, ty) : 0xFFFFFFFFu;
            var source = PackedColor.Modulate(texel, Byte(r), Byte(g), Byte(b), Byte(a));
            row[column] = PackedColor.Over(source, row[column]);
            x += stepX;
            ty += stepY;
            r += red.PerColumn;
            g += green.PerColumn;
            b += blue.PerColumn;
            a += alpha.PerColumn;
        }
    }

    /// <summary>Where in a texture of this size the centre of pixel (left, y) looks, and how far each pixel to the right moves it.</summary>
    private readonly (long X, long StepX, long Y, long StepY) TexelSteps(int left, int y, int width, int height)
    {
        var px = left + 0.5f;
        var py = y + 0.5f;
        const float unit = 1 << BilinearSampler.FractionBits;
        // Steps are in fixed-point texels. A 64-texel texture spread over 128 pixels has PerColumn
        // 1/128, so StepX is half of unit. Very thin triangles can have enormous gradients;
        // clamping before the cast keeps a step within long, and a full chunk then advances by
        // only about 2.56e14.
        return (
            BilinearSampler.ToPosition(u.At(px, py), width),
            (long)Math.Clamp(u.PerColumn * width * unit, -1e12f, 1e12f),
            BilinearSampler.ToPosition(v.At(px, py), height),
            (long)Math.Clamp(v.PerColumn * height * unit, -1e12f, 1e12f));
    }

    /// <summary>
    /// Clamps first, because stepping error, or a centre slightly outside the unsnapped corners,
    /// can push a tint past 0..1 and spill into the neighbouring channel once packed. 1.002 gives
    /// 255.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Byte(float value) => (int)MathF.Round(Mathf.Clamp01(value) * 255f);

    /// <summary>A value that changes linearly across the triangle: f(x, y) = f0 + (x − x0)·PerColumn + (y − y0)·PerRow.</summary>
    private readonly struct Plane
    {
        private readonly float origin;
        private readonly float x0;
        private readonly float y0;
        private readonly float perRow;

        /// <summary>
        /// Solves for the two slopes from the differences to corner a; det is twice the signed
        /// area, and its sign cancels, so winding does not matter. With corners (0,0), (10,0),
        /// (0,10) and values 0, 1, 0, det is 100, PerColumn is 10 / 100 = 0.1 and perRow is 0.
        /// </summary>
        public Plane(Vector2 a, Vector2 b, Vector2 c, float fa, float fb, float fc)
        {
            var abx = b.X - a.X;
            var aby = b.Y - a.Y;
            var acx = c.X - a.X;
            var acy = c.Y - a.Y;
            var det = abx * acy - acx * aby;
            origin = fa;
            x0 = a.X;
            y0 = a.Y;
            // Corners in a line would divide by zero, which can still happen here because the
            // rasteriser checks the area of snapped corners, not these. Equal values skip the
            // division too and stay exactly constant; either way At returns fa everywhere.
            if (det == 0f || (fa == fb && fb == fc))
            {
                PerColumn = 0f;
                perRow = 0f;
                return;
            }

            var dfb = fb - fa;
            var dfc = fc - fa;
            PerColumn = (dfb * acy - dfc * aby) / det;
            perRow = (dfc * abx - dfb * acx) / det;
        }

        /// <summary>
        /// Exposed so that row loops can add it per pixel instead of calling At; perRow is needed
        /// only inside At.
        /// </summary>
        public float PerColumn { get; }

        public float At(float x, float y) => origin + (x - x0) * PerColumn + (y - y0) * perRow;
    }
}
