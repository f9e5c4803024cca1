namespace TreatLab.Engine.Rendering.Software;

/// <summary>
/// Fills triangles into a surface. Pixels are covered when their centre lies inside the triangle; a centre
/// exactly on an edge belongs to the triangle on the edge's right or lower side only (the usual top-left
/// rule), so the two halves of a quad never both draw their shared diagonal. Corners are snapped to 1/16
/// pixel and the edge tests are exact integer arithmetic; texture coordinates and tints are interpolated
/// across the triangle and evaluated at pixel centres.
/// </summary>
internal static class TriangleRasterizer
{
    private const int SubPixelBits = 4;
    private const int SubPixel = 1 << SubPixelBits;
    private const int HalfPixel = SubPixel / 2;

    /// <summary>Triangles reaching further than this many pixels from the origin are not drawn (their arithmetic would overflow).</summary>
    private const float Reach = 1 << 24;

    public static void Draw(PixelSurface surface, PixelRect clip, TexelImage? texture, TexelImage? mask, Vertex a, Vertex b, Vertex c)
    {
        if (!Usable(a.Position) || !Usable(b.Position) || !Usable(c.Position))
        {
            return;
        }

        var ax = Fixed(a.Position.X);
        var ay = Fixed(a.Position.Y);
        var bx = Fixed(b.Position.X);
        var by = Fixed(b.Position.Y);
        var cx = Fixed(c.Position.X);
        var cy = Fixed(c.Position.Y);
        var area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (area == 0)
        {
            return;
        }

        // Wind every triangle the same way, so the inside is where all three edge tests are positive.
        if (area < 0)
        {
            (b, c) = (c, b);
            (bx, by, cx, cy) = (cx, cy, bx, by);
        }

        var box = new PixelRect(
            (int)(Math.Min(ax, Math.Min(bx, cx)) >> SubPixelBits),
            (int)(Math.Min(ay, Math.Min(by, cy)) >> SubPixelBits),
            (int)(Math.Max(ax, Math.Max(bx, cx)) >> SubPixelBits) + 1,
            (int)(Math.Max(ay, Math.Max(by, cy)) >> SubPixelBits) + 1).Intersect(clip);
        if (box.IsEmpty)
        {
            return;
        }

        var e0 = new Edge(bx, by, cx, cy);
        var e1 = new Edge(cx, cy, ax, ay);
        var e2 = new Edge(ax, ay, bx, by);
        var shader = new SpanShader(texture, mask, a, b, c);
        for (var y = box.Top; y < box.Bottom; y++)
        {
            var left = box.Left;
            var right = box.Right - 1;
            var centreY = ((long)y << SubPixelBits) + HalfPixel;
            if (!e0.Clip(centreY, ref left, ref right) || !e1.Clip(centreY, ref left, ref right) || !e2.Clip(centreY, ref left, ref right))
            {
                continue;
            }

            shader.Fill(surface.Row(y), left, right, y);
        }
    }

    private static bool Usable(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) < Reach && MathF.Abs(p.Y) < Reach;

    private static long Fixed(float value) => (long)MathF.Round(value * SubPixel);

    /// <summary>
    /// One edge from (x0, y0) to (x1, y1) in 1/16 pixels: the test E(p) = (x1 − x0)(py − y0) − (y1 − y0)(px − x0)
    /// is positive inside. A centre exactly on the edge counts only on a left edge or a top edge.
    /// </summary>
    private readonly struct Edge
    {
        private readonly long x0;
        private readonly long y0;
        private readonly long dx;
        private readonly long dy;
        private readonly long bias;

        public Edge(long x0, long y0, long x1, long y1)
        {
            this.x0 = x0;
            this.y0 = y0;
            dx = x1 - x0;
            dy = y1 - y0;

            // The inward normal is (−dy, dx): pointing right marks a left edge, pointing down (y grows) a top edge.
            var keepsCentresOnIt = -dy > 0 || (dy == 0 && dx > 0);
            bias = keepsCentresOnIt ? 0 : 1;
        }

        /// <summary>Narrows [left, right] to the pixel columns of row centre <paramref name="centreY"/> inside this edge; false when none are.</summary>
        public bool Clip(long centreY, ref int left, ref int right)
        {
            // E at column x is constant + x · step, with the column's centre at x·16 + 8. The crossing column is
            // estimated in floating point, then settled with the exact test.
            var constant = dx * (centreY - y0) - dy * (HalfPixel - x0);
            var step = -dy * SubPixel;
            if (step == 0)
            {
                return constant >= bias;
            }

            var estimate = (long)Math.Ceiling((bias - constant) / (double)step);
            if (step > 0)
            {
                // The first column with E ≥ bias.
                var first = estimate;
                while (constant + first * step < bias)
                {
                    first++;
                }

                while (constant + (first - 1) * step >= bias)
                {
                    first--;
                }

                if (first > left)
                {
                    left = (int)Math.Min(first, int.MaxValue);
                }
            }
            else
            {
                // The last column with E ≥ bias.
                var last = estimate;
                while (constant + last * step < bias)
                {
                    last--;
                }

                while (constant + (last + 1) * step >= bias)
                {
                    last++;
                }

                if (last < right)
                {
                    right = (int)Math.Max(last, int.MinValue);
                }
            }

            return left <= right;
        }
    }
}
