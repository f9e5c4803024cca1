using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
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
    [Fact]
    public void OnlyTheLastCutOfAKindBurstsOverTheWholeBoardWithSparklesBiggerThanACutsOwn()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.CutFruit, 3);
        Host.Advance(1.8);
        CutFruitWalk.ChooseFruit(Host, 1);
        var scene = CutFruitWalk.Scene;
        var burst = scene.finishBurst!;
        var board = GameObject.Find("Canvas/Board")!.transform;

        // Stroke after stroke, the board stays quiet until the kind's last cut, and the knife is not armed again after it.
        var pulls = 0;
        while (pulls < 20 && Host.Until(() => CutFruitWalk.Armed || burst.isAlive, 8) && !burst.isAlive)
        {
            CutFruitWalk.PullDown(Host);
            pulls++;
            Host.Until(() => burst.isAlive || CutFruitWalk.Armed, 3);
        }

        Assert.True(pulls > 1);
        Assert.False(CutFruitWalk.Armed);
        Assert.True(burst.isAlive, $"The board never burst when the kind was done.");
        Assert.True(burst.particleCount >= 60, $"Only {burst.particleCount} sparkles in the board's burst.");
        // The board is 760 by 420 canvas units (72 to a world unit): the burst rises from most of it, over its middle.
        Assert.InRange(burst.emitBox.X, 7.5f, 10.6f);
        Assert.InRange(burst.emitBox.Y, 4f, 5.9f);
        Assert.True(Vector3.Distance(board.position, burst.transform.position) < 0.3f);
        // Its sparkles are at least 0.7 world units (50 px on a 720 px screen) and grow bigger than a cut's own.
        Assert.True(burst.startSize.min >= 0.7f, $"The board's smallest sparkle is {burst.startSize.min}.");
        Assert.True(burst.startSize.max > scene.sparkles!.startSize.max, "The board's sparkles are no bigger than a cut's own.");
    }
}
