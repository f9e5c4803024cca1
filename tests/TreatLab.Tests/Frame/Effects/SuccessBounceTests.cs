using TreatLab.Engine.Core;
using TreatLab.Frame;
using TreatLab.Frame.Effects;

namespace TreatLab.Tests.Frame.Effects;

/// <summary>The bounce a success gives a thing: a swell, a landing squash and back to exactly the size it had.</summary>
[Collection(GameCollection.Name)]
public sealed class SuccessBounceTests : GameTest
{
    /// <summary>Seconds into the bounce of a thing at scale 2, and its scale then: 1.2 times at the top, 1.08 by 0.92 in the squash.</summary>
    [Theory]
    [InlineData(0.15, 2.4f, 2.4f)]
    [InlineData(0.3, 2.16f, 1.84f)]
    [InlineData(0.5, 2f, 2f)]
    [InlineData(2.0, 2f, 2f)]
    public void AThingSwellsLandsWithASquashAndSettlesBackToItsOwnSize(double seconds, float width, float height)
    {
        var thing = Thing();

        SuccessBounce.Play(thing);
        Host.Advance(seconds);

        Assert.Equal(width, thing.localScale.X, 0.05f);
        Assert.Equal(height, thing.localScale.Y, 0.05f);
        Assert.Equal(1f, thing.localScale.Z);
    }

    [Fact]
    public void ABounceStartedAgainMidwaySettlesBackToTheSizeFromBeforeTheFirst()
    {
        var thing = Thing();
        SuccessBounce.Play(thing);
        Host.Advance(0.1);

        SuccessBounce.Play(thing);
        Host.Advance(0.3);
        Assert.True(thing.GetComponent<SuccessBounce>()!.IsBouncing);
        Host.Advance(0.3);

        Assert.Equal(new Vector3(2f, 2f, 1f), thing.localScale);
        Assert.False(thing.GetComponent<SuccessBounce>()!.IsBouncing);
    }

    private Transform Thing()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.MixFill, 3);
        Host.Advance(0.5);
        var thing = new GameObject("Thing").transform;
        thing.localScale = new Vector3(2f, 2f, 1f);
        return thing;
    }
}
