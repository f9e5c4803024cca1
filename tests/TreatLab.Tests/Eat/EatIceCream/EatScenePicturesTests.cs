using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Frame;

namespace TreatLab.Tests.Eat.EatIceCream;

using TreatLab.Eat.EatIceCream;

/// <summary>The eating scene of every product finds all its pictures, though none of them is a file.</summary>
[Collection(GameCollection.Name)]
public sealed class EatScenePicturesTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheSceneOpensWithEveryPictureDrawn(int product)
    {
        // A library of its own: pictures an earlier test loaded (or failed to) are not simply handed out again.
        ArtLibrary.Shared = new ArtLibrary();
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, product);

        Assert.True(Host.Until(() => Camera.main?.GetComponent<EatIceCream>() is { texCopy: not null }, 5));
        Assert.Empty(Host.LogLines.Messages(LogLevel.Error));
    }

    public override void Dispose()
    {
        base.Dispose();
        ArtLibrary.Shared = null;
    }
}
