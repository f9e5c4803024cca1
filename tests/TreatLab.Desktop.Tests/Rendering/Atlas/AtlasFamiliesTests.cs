/*
 * Checks that AtlasFamilies.Of gives the part of a picture's name before its first slash.
 */
using TreatLab.Desktop.Rendering.Atlas;

namespace TreatLab.Desktop.Tests.Rendering.Atlas;

public sealed class AtlasFamiliesTests
{
    /// <summary>
    /// "stickers/sets/star" stops at the first slash, "/odd" has nothing before it, and null counts
    /// as a name without a folder.
    /// </summary>
    [Theory]
    [InlineData("decoration/sprinkle-3", "decoration")]
    [InlineData("frame/button-home", "frame")]
    [InlineData("decoration-scene/button-replay", "decoration-scene")]
    [InlineData("stickers/sets/star", "stickers")]
    [InlineData("SoftDot", "")]
    [InlineData("Sparkle", "")]
    [InlineData("text", "")]
    [InlineData("/odd", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ThePictureFamilyIsTheFirstFolderOfItsName(string? name, string family) =>
        Assert.Equal(family, AtlasFamilies.Of(name));
}
