using TreatLab.Engine.Core;
using TreatLab.Frame;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Prep.CutFruit;

/// <summary>Every fruit of a kind cut: sparkles, a chime and a bounce of the cut fruit.</summary>
[Collection(GameCollection.Name)]
public sealed class KindDoneCelebrationTests : GameTest
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 5)]
    [InlineData(1, 2)]
    public void TheLastCutOfAKindSparklesChimesAndBouncesTheFruit(int product, int fruit)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, product);
        Host.Advance(1.8);
        CutFruitWalk.ChooseFruit(Host, fruit);
        var scene = CutFruitWalk.Scene;
        var rest = scene.Fruit!.transform.localScale;

        bool Bouncing() => scene.Fruit?.GetComponent<SuccessBounce>() is { IsBouncing: true };
        var pulls = 0;
        while (pulls < 20 && Host.Until(() => CutFruitWalk.Armed || Bouncing(), 8) && !Bouncing())
        {
            CutFruitWalk.PullDown(Host);
            pulls++;
            Host.Until(Bouncing, 0.5);
        }

        Assert.True(Bouncing(), "The cut fruit never bounced.");
        Assert.True(SoundManager.Instance!.ActionCompleted.isPlaying);
        Assert.True(scene.sparkles!.isAlive);
        Host.Advance(1.0);
        Assert.Equal(rest, scene.Fruit!.transform.localScale);
    }
}
