namespace TreatLab.Decoration.Treats;

/// <summary>
/// The outlines that catch decorations, in canvas units around each part's centre (y up), traced from the
/// treat pictures: the popsicle bodies and the ice-cream balls. Sticks, cones and cups take none: decorations
/// go on what is eaten.
/// </summary>
internal static class TreatOutlines
{
    /// <summary>The fruit popsicle's body: 300 × 426, its top corners rounded by 110 and its bottom ones by 36.</summary>
    public static Vector2[] Popsicle1Body { get; } = RoundedBox(150f, 213f, 110f, 36f);

    /// <summary>The juice popsicle's body: a dome over a body narrowing to its rounded bottom.</summary>
    public static Vector2[] Popsicle2Body { get; } = Mirrored(
        new Vector2(0f, 214f),
        new Vector2(63f, 201f),
        new Vector2(114f, 164f),
        new Vector2(148f, 105f),
        new Vector2(160f, 26f),
        new Vector2(132f, -184f),
        new Vector2(100f, -214f));

    /// <summary>A ball at its full 320 × 250: the dome and the wavy rim along its bottom.</summary>
    public static Vector2[] Ball { get; } = Mirrored(
        new Vector2(0f, 109f),
        new Vector2(45f, 106f),
        new Vector2(92f, 93f),
        new Vector2(126f, 64f),
        new Vector2(143f, 18f),
        new Vector2(140f, -43f),
        new Vector2(110f, -75f),
        new Vector2(50f, -78f));

    /// <summary>An outline scaled about its centre.</summary>
    public static Vector2[] Scaled(Vector2[] outline, float scale) => outline.Select(p => p * scale).ToArray();

    /// <summary>
    /// A right half, top to bottom, completed by its mirror image into a whole outline going round clockwise;
    /// points on the middle line are not doubled.
    /// </summary>
    private static Vector2[] Mirrored(params Vector2[] rightHalf)
    {
        var left = rightHalf.Reverse().Where(p => p.X != 0f).Select(p => new Vector2(-p.X, p.Y));
        return rightHalf.Concat(left).ToArray();
    }

    /// <summary>A box of half-size (<paramref name="halfWidth"/>, <paramref name="halfHeight"/>) with its top and bottom corners rounded.</summary>
    private static Vector2[] RoundedBox(float halfWidth, float halfHeight, float topRadius, float bottomRadius)
    {
        const int steps = 6;
        var points = new List<Vector2>();
        void Arc(Vector2 centre, float radius, float from)
        {
            for (var i = 0; i <= steps; i++)
            {
                var angle = (from + 90f * i / steps) * MathF.PI / 180f;
                points.Add(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }

        // Anticlockwise from the bottom right.
        Arc(new Vector2(halfWidth - bottomRadius, -halfHeight + bottomRadius), bottomRadius, -90f);
        Arc(new Vector2(halfWidth - topRadius, halfHeight - topRadius), topRadius, 0f);
        Arc(new Vector2(-halfWidth + topRadius, halfHeight - topRadius), topRadius, 90f);
        Arc(new Vector2(-halfWidth + bottomRadius, -halfHeight + bottomRadius), bottomRadius, 180f);
        return points.ToArray();
    }
}
