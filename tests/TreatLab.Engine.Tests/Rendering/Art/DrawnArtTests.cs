/*
 * Covers pictures whose SVG text comes from a function registered under a name instead of from a
 * file. Each test registers a writer with the static DrawnArt, then asks an ArtLibrary opened on
 * an empty temporary folder for that name and checks the sprite and the log. Registrations are not
 * tied to the library or undone in Dispose, so each test uses a name of its own.
 */
using System.Numerics;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Rendering.Art;

/// <summary>Pictures written in code load by their name, as files do, and win over a file of the same name.</summary>
[Collection(EngineCollection.Name)]
public sealed class DrawnArtTests : IDisposable
{
    // 30 × 10 units of opaque green.
    private const string Green = """
        <svg xmlns="http://www.w3.org/2000/svg" width="30" height="10" viewBox="0 0 30 10">
          <rect width="30" height="10" fill="#00FF00"/>
        </svg>
        """;

    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly string root = Directory.CreateTempSubdirectory("treatlab-drawn-").FullName;
    private readonly ArtLibrary art;

    public DrawnArtTests()
    {
        art = new ArtLibrary(root);
    }

    public void Dispose()
    {
        art.Dispose();
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ARegisteredNameLoadsFromItsWriterWithNoFile()
    {
        var name = DrawnArt.Register("drawn-test/green", () => Green);

        var sprite = art.Get(name);

        Assert.Equal("drawn-test/green", name);
        Assert.Empty(host.LogLines.Messages(LogLevel.Error));
        Assert.Equal(new Vector2(30, 10), sprite.size);
        // The first four bytes are the top-left pixel, in the order R, G, B, A.
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, sprite.texture.Pixels[..4]);
    }

    [Fact]
    public void TheWriterWinsOverAFileOfTheSameName()
    {
        Directory.CreateDirectory(Path.Combine(root, "drawn-test"));
        // The file is red and 12 units wide where the writer's picture is green and 30 wide, so
        // both size and colour tell which source was used.
        File.WriteAllText(Path.Combine(root, "drawn-test", "over-file.svg"), Green.Replace("#00FF00", "#FF0000").Replace("30", "12"));
        DrawnArt.Register("drawn-test/over-file", () => Green);

        var sprite = art.Get("drawn-test/over-file");

        Assert.Equal(new Vector2(30, 10), sprite.size);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, sprite.texture.Pixels[..4]);
    }

    /// <summary>
    /// Registering the same delegate again is harmless and returns the name. A different delegate
    /// under that name throws, even before any picture is loaded.
    /// </summary>
    [Fact]
    public void ASecondWriterForATakenNameIsRefused()
    {
        Func<string> first = () => Green;
        DrawnArt.Register("drawn-test/taken", first);

        Assert.Equal("drawn-test/taken", DrawnArt.Register("drawn-test/taken", first));
        Assert.Throws<InvalidOperationException>(() => DrawnArt.Register("drawn-test/taken", () => Green.Replace("30", "20")));
    }

    [Fact]
    public void AWriterIsAskedOnceAndItsSpriteKept()
    {
        var writes = 0;
        DrawnArt.Register("drawn-test/once", () =>
        {
            writes++;
            return Green;
        });

        var sprite = art.Get("drawn-test/once");

        Assert.Same(sprite, art.Get("drawn-test/once"));
        Assert.Equal(1, writes);
    }

    /// <summary>
    /// The writer's exception stays inside the library: the caller gets the 64 × 64 placeholder,
    /// which is kept, so the second request logs nothing more.
    /// </summary>
    [Fact]
    public void AWriterThatFailsShowsThePlaceholderAndLogsOnce()
    {
        DrawnArt.Register("drawn-test/failing", () => throw new InvalidOperationException("no such fruit"));

        var first = art.Get("drawn-test/failing");

        Assert.Same(first, art.Get("drawn-test/failing"));
        Assert.Equal(new Vector2(64, 64), first.size);
        Assert.Contains("drawn-test/failing", Assert.Single(host.LogLines.Messages(LogLevel.Error)));
    }
}
