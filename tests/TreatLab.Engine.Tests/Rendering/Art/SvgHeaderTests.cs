/*
 * Checks the quick read of an SVG root's size, which has three outcomes: true with a size, true
 * with null when the size is left to the full parser, and false with a reason when the text is not
 * a usable SVG.
 */
using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Engine.Tests.Rendering.Art;

public sealed class SvgHeaderTests
{
    private const string Ns = "xmlns=\"http://www.w3.org/2000/svg\"";

    /// <summary>
    /// Width and height win over the viewBox, so the first case gives 40 × 20 and not 80 × 40.
    /// Without them the viewBox's last two numbers count, whether parted by spaces or commas.
    /// </summary>
    [Theory]
    [InlineData($"<svg {Ns} width=\"40\" height=\"20\" viewBox=\"0 0 80 40\"><rect width=\"8\" height=\"8\"/></svg>", 40f, 20f)]
    [InlineData($"<svg {Ns} width=\"12.5px\" height=\"30px\"/>", 12.5f, 30f)]
    [InlineData($"<svg {Ns} viewBox=\"0 0 40 20\"/>", 40f, 20f)]
    [InlineData($"<svg {Ns} viewBox=\"-10,-5,64,32\"/>", 64f, 32f)]
    [InlineData($"<?xml version=\"1.0\"?><!-- a leaf --><svg {Ns} width=\"7\" height=\"9\"/>", 7f, 9f)]
    public void TheRootsDeclaredSizeIsRead(string svg, float width, float height)
    {
        Assert.True(SvgHeader.TryRead(svg, out var size, out _));

        Assert.Equal(new Vector2(width, height), size);
    }

    /// <summary>
    /// Percentages, centimetres, a lone width, a short viewBox and a zero side are not errors: the
    /// read succeeds with no size.
    /// </summary>
    [Theory]
    [InlineData($"<svg {Ns} width=\"50%\" height=\"20\"/>")]
    [InlineData($"<svg {Ns} width=\"2cm\" height=\"2cm\"/>")]
    [InlineData($"<svg {Ns} width=\"40\"/>")]
    [InlineData($"<svg {Ns} viewBox=\"0 0 40\"/>")]
    [InlineData($"<svg {Ns} width=\"0\" height=\"10\"/>")]
    [InlineData($"<svg {Ns}/>")]
    public void ASizeItIsNotSureOfIsLeftToTheParser(string svg)
    {
        Assert.True(SvgHeader.TryRead(svg, out var size, out _));

        Assert.Null(size);
    }

    /// <summary>
    /// An svg nested in another root does not count, and a document type declaration is refused.
    /// </summary>
    [Theory]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\"><rect", "cannot be read as XML")]
    [InlineData($"<svg {Ns} width=\"10\" height=\"10\"><g></svg>", "cannot be read as XML")]
    [InlineData("<html><svg width=\"10\" height=\"10\"/></html>", "no svg root")]
    [InlineData("", "cannot be read as XML")]
    [InlineData("<!DOCTYPE svg [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><svg width=\"10\" height=\"10\">&e;</svg>", "cannot be read as XML")]
    public void TextThatIsNoWellFormedSvgIsRefusedWithItsReason(string svg, string reason)
    {
        Assert.False(SvgHeader.TryRead(svg, out _, out var why));

        Assert.Contains(reason, why);
    }
}
