using System.Globalization;
using System.Xml;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// What can be told of SVG text without drawing it: whether it is well-formed XML with an <c>svg</c> root, and
/// the design size its root declares (plain-number width and height, else the viewBox's), as the drawing will
/// have it. Reading this takes a fraction of parsing the drawing, so the size is known at once and the
/// drawing can be left to a worker.
/// </summary>
internal static class SvgHeader
{
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreWhitespace = true,
    };

    /// <summary>
    /// Checks the text; false (with the reason) when it is not a well-formed SVG document. A well-formed one gives
    /// its declared size, or null when the root declares none this reader is sure of (units, percentages).
    /// </summary>
    public static bool TryRead(string svgText, out Vector2? size, out string reason)
    {
        size = null;
        reason = string.Empty;
        try
        {
            using var reader = XmlReader.Create(new StringReader(svgText), Settings);
            if (!reader.ReadToFollowing("svg") || reader.Depth != 0)
            {
                reason = "the text has no svg root";
                return false;
            }

            size = DeclaredSize(reader.GetAttribute("width"), reader.GetAttribute("height"), reader.GetAttribute("viewBox"));
            while (reader.Read())
            {
            }

            return true;
        }
        catch (XmlException ex)
        {
            reason = "the SVG cannot be read as XML: " + ex.Message;
            return false;
        }
    }

    private static Vector2? DeclaredSize(string? width, string? height, string? viewBox)
    {
        if (width is not null || height is not null)
        {
            return Length(width) is { } w && Length(height) is { } h ? new Vector2(w, h) : null;
        }

        var box = viewBox?.Split(new[] { ' ', ',', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries);
        if (box is not { Length: 4 })
        {
            return null;
        }

        return Number(box[2]) is { } boxWidth && Number(box[3]) is { } boxHeight ? new Vector2(boxWidth, boxHeight) : null;
    }

    private static float? Length(string? value)
    {
        var text = value?.Trim();
        if (text is not null && text.EndsWith("px", StringComparison.Ordinal))
        {
            text = text[..^2];
        }

        return Number(text);
    }

    private static float? Number(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value) ? value : null;
}
