/*
 * Goes from the home screen to the selection scene and back with the art cache set to keep
 * nothing, and checks the pictures before the scene has changed.
 */
using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Frame.Services;

/// <summary>The curtain and the art: a scene come back to has its pictures drawn again while the curtain covers.</summary>
[Collection(GameCollection.Name)]
public sealed class CurtainArtTests : GameTest
{
    private const string HomeBackground = "frame/home-background";

    [Fact]
    public void GoingBackToASceneDrawsItsForgottenPicturesAgainWhileTheCurtainCovers()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(1);
        // With no idle bytes allowed, pictures no longer in use are dropped, which the check after
        // the first change confirms.
        ArtLibrary.Shared.IdleBytesKept = 0;
        LevelTransition.LoadScene(SceneNames.SelectIceCream);
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.SelectIceCream, 3));
        Host.Step(2);
        Assert.False(ArtLibrary.Shared.HasPixels(HomeBackground));

        LevelTransition.LoadScene(SceneNames.HomeScene);
        Host.Step();

        // One frame after the request the old scene is still active, yet the background is already
        // drawn.
        Assert.Equal(SceneNames.SelectIceCream, SceneManager.GetActiveScene().name);
        Assert.True(ArtLibrary.Shared.HasPixels(HomeBackground));
    }
}
