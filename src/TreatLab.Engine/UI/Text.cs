using TreatLab.Engine.Rendering;

namespace TreatLab.Engine.UI;

/// <summary>
/// Lines of text (split at '\n') placed inside the widget's rectangle by <see cref="alignment"/>.
/// The size is in canvas units, so text keeps its place in the layout at any window size.
/// Text lets touches through unless it is made a raycast target.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = string.Empty;

    /// <summary>The height of a line in canvas units.</summary>
    public float fontSize { get; set; } = 32f;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Text wider or taller than its rectangle is drawn smaller, so that it stays inside it.</summary>
    public bool shrinkToFit { get; set; }

    protected internal override void Draw(DrawContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f || transform is not RectTransform rt)
        {
            return;
        }

        var m = transform.localToWorldMatrix;
        var origin = context.ToTarget(Vector3.Zero, m);
        var pixelsPerUnit = Vector2.Distance(origin, context.ToTarget(Vector3.UnitY, m));
        if (pixelsPerUnit <= 0f || fontSize <= 0f)
        {
            return;
        }

        // The backend turns text clockwise on the screen (y down), which is the angle of the widget's x axis there.
        var xAxis = context.ToTarget(Vector3.UnitX, m) - origin;
        var rotation = MathF.Atan2(xAxis.Y, xAxis.X) * (180f / MathF.PI);

        var pixelSize = fontSize * pixelsPerUnit;
        var lines = text.Replace("\r", string.Empty, StringComparison.Ordinal).Split('\n');
        Span<Vector2> sizes = lines.Length <= 16 ? stackalloc Vector2[lines.Length] : new Vector2[lines.Length];
        var total = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            var measured = context.Backend.MeasureText(lines[i], pixelSize);
            sizes[i] = new Vector2(measured.X, MathF.Max(measured.Y, pixelSize)) / pixelsPerUnit;
            total += sizes[i].Y;
        }

        var r = rt.rect;
        if (shrinkToFit)
        {
            var widest = 0f;
            foreach (var size in sizes)
            {
                widest = MathF.Max(widest, size.X);
            }

            var fit = MathF.Min(widest > r.width ? r.width / widest : 1f, total > r.height ? r.height / total : 1f);
            if (fit < 1f)
            {
                pixelSize *= fit;
                total *= fit;
                for (var i = 0; i < sizes.Length; i++)
                {
                    sizes[i] *= fit;
                }
            }
        }

        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + total / 2f,
            _ => r.yMin + total,
        };
        var tint = color with { a = color.a * context.Alpha };
        for (var i = 0; i < lines.Length; i++)
        {
            var width = sizes[i].X;
            var x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - width / 2f,
                _ => r.xMax - width,
            };
            if (lines[i].Length > 0)
            {
                context.Backend.DrawText(lines[i], context.ToTarget(new Vector3(x, top, 0f), m), pixelSize, tint, rotation);
            }

            top -= sizes[i].Y;
        }
    }
}
