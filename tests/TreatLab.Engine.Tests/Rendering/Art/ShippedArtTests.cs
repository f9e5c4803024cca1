/*
 * Runs the real art files through the library, the header reader and the rasterizer. ArtNames
 * lists the folder and feeds the two theories, so a new SVG is tested without a change here. One
 * further test compares drawing in sequence with drawing on several threads.
 */
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Rendering.Art;

/// <summary>Every picture in the repository's art folder loads cleanly and draws something.</summary>
[Collection(EngineCollection.Name)]
public sealed class ShippedArtTests
{
    public static TheoryData<string> Names() => new(ArtNames());

    [Theory]
    [MemberData(nameof(Names))]
    public void LoadsWithoutComplaintAndIsNotEmpty(string name)
    {
        using var host = new HeadlessHost(new SceneRegistry());
        using var art = new ArtLibrary(ArtRoot());

        var sprite = art.Get(name);

        // Anything logged above or below Info fails the picture, so an unfilled placeholder or a
        // fallback picture cannot slip through.
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.True(sprite.size.X >= 8 && sprite.size.Y >= 8, $"{name} is {sprite.size}");
        var pixels = sprite.texture.Pixels;
        var opaque = 0;
        // Starts at 3 and steps by 4 to visit only the alpha bytes; any alpha above 0 counts.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            opaque += pixels[i] > 0 ? 1 : 0;
        }

        // More than a tenth of the pixels must be drawn: a 64 × 64 picture has 16384 bytes, so
        // 16384 / 4 / 10 = 409 is not enough.
        Assert.True(opaque > pixels.Length / 4 / 10, $"{name} draws almost nothing");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void TheSizeReadFromTheRootIsTheSizeTheDrawingHas(string name)
    {
        var text = File.ReadAllText(Path.Combine(ArtRoot(), name + ".svg"));

        Assert.True(SvgHeader.TryRead(text, out var declared, out var reason), reason);
        using var picture = SvgRasterizer.Parse(text);
        // The declared size may be null when the header is unsure, and null fails here, so shipped
        // art must state a size the header can read.
        Assert.Equal(SvgRasterizer.SizeOf(picture), declared);
    }

    [Fact]
    public void PicturesDrawnSideBySideMatchPicturesDrawnOneAtATime()
    {
        var texts = ArtNames().Select(name => File.ReadAllText(Path.Combine(ArtRoot(), name + ".svg"))).ToArray();
        // Each call parses its own picture and fills its own buffer, so parallel calls share only
        // what lies inside the rasterizer.
        byte[] Draw(string text)
        {
            using var picture = SvgRasterizer.Parse(text);
            var (width, height) = SvgRasterizer.PixelSize(SvgRasterizer.SizeOf(picture), 1f);
            var pixels = new byte[width * height * 4];
            SvgRasterizer.Rasterize(picture, pixels, width, height);
            return pixels;
        }

        var alone = texts.Select(Draw).ToArray();
        var together = new byte[texts.Length][];
        // Each index writes only its own slot, so the array needs no lock.
        Parallel.For(0, texts.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Draw(texts[i]));

        Assert.All(Enumerable.Range(0, texts.Length), i => Assert.True(alone[i].AsSpan().SequenceEqual(together[i]), $"picture {i} differs"));
    }

    [Fact]
    public void TheArtFolderHasTheFrameArt()
    {
        Assert.Contains("frame/intro-logo", ArtNames());
    }

    /// <summary>Art names (folder/name, no extension) of every SVG in the art folder.</summary>
    private static IEnumerable<string> ArtNames()
    {
        var root = ArtRoot();
        // The range drops the four characters of ".svg", backslashes become slashes so names match
        // across platforms, and ordinal sorting makes the order independent of file system and
        // culture.
        return Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file)[..^".svg".Length].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    private static string ArtRoot() => RepositoryAssets.Art;
}
