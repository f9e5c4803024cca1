using TreatLab.Prep;
using TreatLab.Tests.Prep.Items;

namespace TreatLab.Tests.Prep;

/// <summary>The shadow under a picked-up thing: gone in a tenth of a second, back over the last fifth of the way home.</summary>
[Collection(GameCollection.Name)]
public sealed class ShadowFadeTests : DragItemStage
{
    [Theory]
    [InlineData(60)]
    [InlineData(45)]
    [InlineData(30)]
    [InlineData(24)]
    public void TheShadowIsGoneInATenthOfASecondAndNeverBelowClear(int framesPerSecond)
    {
        Begin();
        Host.FrameSeconds = 1.0 / framesPerSecond;
        var alphas = new List<float>();
        Item.StartCoroutine(ShadowFade.Hide(alphas.Add));

        Host.Advance(0.05);
        Assert.InRange(alphas[^1], 0.01f, 0.9f);
        Host.Advance(0.15);
        Assert.Equal(0f, alphas[^1]);
        Assert.All(alphas, a => Assert.InRange(a, 0f, 1f));
    }

    [Theory]
    [InlineData(0.5f, null)]
    [InlineData(0.8f, null)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(1f, 1f)]
    public void OnTheWayHomeTheShadowShowsOnlyOverTheLastFifth(float progress, float? alpha)
    {
        Begin();
        var shown = new List<float>();
        var step = ShadowFade.ComeBack(shown.Add, progress);

        Assert.Equal(alpha is null, step is null);
        if (step is not null)
        {
            Item.StartCoroutine(step);
            Assert.Empty(shown);  // it waits for the end of the frame
            Host.Advance(0.02);
            Assert.Equal(alpha!.Value, shown.Single(), 1e-5f);
        }
    }
}
