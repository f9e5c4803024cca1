/*
 * Checks the input-blocking layer on a small stage without a curtain, switching it at once or
 * after a delay. Whether it works is seen from taps that do or do not reach a button, and when it
 * lets go from the seconds the stage counts until the layer stops blocking. At most one delayed
 * change is pending: a new delayed one replaces it, an immediate one does not.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using static TreatLab.Tests.Frame.Services.TransitionStage;

namespace TreatLab.Tests.Frame.Services;

[Collection(GameCollection.Name)]
public sealed class BlockClicksTests : IDisposable
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own stage, disposed of
    /// afterwards.
    /// </summary>
    private readonly TransitionStage stage = new(withCurtain: false);

    public void Dispose() => stage.Dispose();

    [Fact]
    public void TheLayerStopsTouchesOnlyWhileItBlocks()
    {
        Blocker.SetBlockAll(true);
        stage.TapButton();
        Assert.Equal(0, stage.Clicks);

        Blocker.SetBlockAll(false);
        stage.TapButton();
        Assert.Equal(1, stage.Clicks);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ADelayedReleaseCountsRealTimeAlsoWhileTheGameIsPaused(float timeScale)
    {
        Time.timeScale = timeScale;
        Blocker.SetBlockAll(true);
        Blocker.SetBlockAllDelay(0.3f, false);

        var released = stage.SecondsUntil(() => !Blocked, 2);

        // The release falls on a frame, so it may come up to two frames late; the small margin
        // below only absorbs rounding.
        Assert.InRange(released, 0.3 - 1e-4, 0.3 + 2 * Frame);
    }

    [Fact]
    public void ANewDelayedChangeReplacesThePendingOne()
    {
        Blocker.SetBlockAll(true);
        Blocker.SetBlockAllDelay(1f, false);
        stage.Host.Advance(0.5);
        Blocker.SetBlockAllDelay(1f, false);

        stage.Host.Advance(0.6);
        // At 1.1 s the first release, due at 1.0 s, would have happened, so still being blocked
        // proves it was dropped.
        Assert.True(Blocked);
        // SecondsUntil counts from now, so the 1.1 s already gone are added; the new release is
        // due at 0.5 + 1 = 1.5 s.
        var released = 1.1 + stage.SecondsUntil(() => !Blocked, 2);
        Assert.InRange(released, 1.5 - 1e-4, 1.5 + 2 * Frame);
    }

    [Fact]
    public void AnImmediateChangeLeavesThePendingReleaseInPlace()
    {
        Blocker.SetBlockAllDelay(0.5f, false);
        stage.Host.Advance(0.2);
        // Blocks at 0.2 s without cancelling the release due at 0.5 s, so this block lasts only
        // 0.3 s.
        Blocker.SetBlockAll(true);

        var released = 0.2 + stage.SecondsUntil(() => !Blocked, 2);
        Assert.InRange(released, 0.5 - 1e-4, 0.5 + 2 * Frame);
    }

    [Fact]
    public void ALostLayerIsFoundAgainByName()
    {
        Blocker.BlockAll = null;
        Blocker.SetBlockAll(true);
        Assert.True(Blocked);

        // Dropped a second time, because the delayed path has to find the layer again too.
        Blocker.BlockAll = null;
        Blocker.SetBlockAllDelay(0.1f, false);
        stage.Host.Advance(0.2);
        Assert.False(Blocked);
    }

    [Fact]
    public void TheLayerStaysOverWidgetsAddedAfterIt()
    {
        var canvas = GameObject.Find("Canvas")!.transform;
        Assert.Equal("BlockAll", canvas.GetChild(canvas.childCount - 1).name);

        var lateClicks = 0;
        var late = Widget.Create<Image>("LatePopUp", canvas, Vector2.Zero, new Vector2(400f, 400f));
        late.gameObject.AddComponent<Button>().onClick.AddListener(() => lateClicks++);
        Blocker.SetBlockAll(true);
        // The late widget was added after the layer, so the layer has to move back to the end when
        // it blocks, or the widget would take the tap.
        Assert.Equal("BlockAll", canvas.GetChild(canvas.childCount - 1).name);
        stage.TapButton();
        Assert.Equal(0, lateClicks);
    }

    [Fact]
    public void TheLatestBlockerIsTheCurrentOne()
    {
        var first = Blocker;
        SceneManager.LoadScene("SceneB");
        // The load is carried out in this frame; until then the old blocker is still the current
        // one.
        stage.Host.Step();

        Assert.NotSame(first, Blocker);
        Assert.True(first.IsDestroyed);
        Blocker.SetBlockAll(true);
        Assert.True(Blocked);
    }
}
