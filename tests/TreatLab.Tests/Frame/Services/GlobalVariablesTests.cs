using TreatLab.Frame.Services;

namespace TreatLab.Tests.Frame.Services;

[Collection(GameCollection.Name)]
public sealed class GlobalVariablesTests : IDisposable
{
    private readonly List<string> heard = new();

    public GlobalVariablesTests()
    {
        GlobalVariables.ResetToApplicationStart();
        GlobalVariables.OnPauseGame += () => heard.Add("pause");
        GlobalVariables.OnUIContinueGame += () => heard.Add("ui-continue");
        GlobalVariables.OnFLContinueGame += () => heard.Add("fl-continue");
    }

    public void Dispose() => GlobalVariables.ResetToApplicationStart();

    [Fact]
    public void TheGameStaysPausedUntilBothSourcesLetGo()
    {
        GlobalVariables.PauseGame(PauseSource.UI);
        // The game is already paused, so a second source only sets its own flag and no event is
        // raised.
        GlobalVariables.PauseGame(PauseSource.FakeLoading);
        Assert.Equal(new[] { "pause" }, heard);
        Assert.True(GlobalVariables.IsGamePaused());

        // The UI still holds the game, so this release is silent and only clears the fake
        // loading's flag.
        GlobalVariables.UnpauseGame(PauseSource.FakeLoading);
        Assert.Equal(new[] { "pause" }, heard);
        Assert.True(GlobalVariables.bPauseGame);
        Assert.True(GlobalVariables.bPauseUI);
        Assert.False(GlobalVariables.bPauseFakeLoading);

        GlobalVariables.UnpauseGame(PauseSource.UI);
        Assert.Equal(new[] { "pause", "ui-continue" }, heard);
        Assert.False(GlobalVariables.IsGamePaused());
    }

    [Theory]
    [InlineData(PauseSource.UI, "ui-continue")]
    [InlineData(PauseSource.FakeLoading, "fl-continue")]
    public void TheSourceThatLiftsTheLastPauseIsTheOneHeard(PauseSource source, string continued)
    {
        GlobalVariables.PauseGame(source);
        GlobalVariables.UnpauseGame(source);

        Assert.Equal(new[] { "pause", continued }, heard);
    }

    [Fact]
    public void LiftingAPauseThatWasNeverSetStillSaysTheGameGoesOn()
    {
        // The event comes even without a pause before it, so subscribers cannot count on the two
        // arriving in pairs.
        GlobalVariables.UnpauseGame(PauseSource.UI);

        Assert.Equal(new[] { "ui-continue" }, heard);
        Assert.False(GlobalVariables.bPauseGame);
    }

    [Fact]
    public void SubscribersAreCalledInTheOrderTheyCameAndCanLeave()
    {
        void Second() => heard.Add("second");
        GlobalVariables.OnPauseGame += Second;
        GlobalVariables.OnPauseGame += () => heard.Add("third");
        GlobalVariables.PauseGame(PauseSource.UI);
        Assert.Equal(new[] { "pause", "second", "third" }, heard);

        heard.Clear();
        GlobalVariables.OnPauseGame -= Second;
        // The game has to be released first, because pausing an already paused game raises
        // nothing.
        GlobalVariables.UnpauseGame(PauseSource.UI);
        GlobalVariables.PauseGame(PauseSource.UI);
        Assert.Equal(new[] { "ui-continue", "pause", "third" }, heard);
    }

    [Fact]
    public void ClearingDropsEverySubscriberButKeepsTheFlags()
    {
        GlobalVariables.PauseGame(PauseSource.FakeLoading);
        heard.Clear();

        // Only the handlers go. The fake loading still holds the game, and the calls below would
        // each raise an event if a handler were left.
        GlobalVariables.ClearAllPauseEvents();
        Assert.True(GlobalVariables.bPauseFakeLoading);
        Assert.True(GlobalVariables.IsGamePaused());
        GlobalVariables.UnpauseGame(PauseSource.FakeLoading);
        GlobalVariables.PauseGame(PauseSource.UI);
        GlobalVariables.UnpauseGame(PauseSource.UI);

        Assert.Empty(heard);
    }

    [Fact]
    public void AFailingSubscriberDoesNotSilenceTheOthers()
    {
        // Removes the constructor's handlers, so the list can only contain what this test adds.
        GlobalVariables.ClearAllPauseEvents();
        // Calling a multicast delegate directly stops at the first exception. For the second
        // handler to be reached, each one has to be called on its own with its failure caught.
        GlobalVariables.OnPauseGame += () => throw new InvalidOperationException("boom");
        GlobalVariables.OnPauseGame += () => heard.Add("after");

        GlobalVariables.PauseGame(PauseSource.UI);

        Assert.Equal(new[] { "after" }, heard);
    }
}
