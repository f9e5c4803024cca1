/*
 * Launches the game over an album holding one whole picture under its hidden name and expects it
 * under its proper name afterwards.
 */
using TreatLab.Engine.Rendering.Images;
using TreatLab.Frame;

namespace TreatLab.Tests.Frame.Album;

/// <summary>The game's start finishes what a kill left half named, before the album can be opened.</summary>
[Collection(GameCollection.Name)]
public sealed class AlbumRecoveryAtStartTests : GameTest
{
    private readonly AlbumFixture fixture;

    public AlbumRecoveryAtStartTests()
        : this(new AlbumFixture())
    {
    }

    private AlbumRecoveryAtStartTests(AlbumFixture fixture)
        : base(dataFolder: fixture.DataFolder)
    {
        this.fixture = fixture;
    }

    public override void Dispose()
    {
        base.Dispose();
        fixture.Dispose();
    }

    [Fact]
    public void AWholePictureLeftHiddenIsInTheAlbumOnceTheGameHasStarted()
    {
        fixture.WriteBytes(".2026-12-24_12-05-09_treat-3.png.0123456789abcdef.saving", PngFile.Encode(AlbumFixture.Picture(6, 6, Engine.Mathematics.Color.White)));

        // No frame is advanced after the launch, so the renaming must be finished when Launch
        // returns. FileNames also lists hidden files, so the old name must be gone.
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);

        Assert.Equal(new[] { "2026-12-24_12-05-09_treat-3.png" }, fixture.FileNames());
    }
}
