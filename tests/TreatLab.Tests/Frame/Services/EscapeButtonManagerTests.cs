/*
 * Exercises the back key's stack of named actions on the pop-up stage. A press takes the newest
 * entry: a plain or parameterised one goes to the scene controller, while a pop-up's closing entry
 * is carried out only if that pop-up is open. A handled press makes the key rest for two seconds
 * of real time, and a screen that holds the key gets the presses ahead of the stack. The stack is
 * static and is emptied by scene loads, so a test adds its entries after Begin.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Tests.Frame.PopUps;

namespace TreatLab.Tests.Frame.Services;

[Collection(GameCollection.Name)]
public sealed class EscapeButtonManagerTests : PopUpStage
{
    /// <summary>
    /// An empty parameter adds no asterisk, so a plain entry is just the name.
    /// </summary>
    [Theory]
    [InlineData("ButtonBackClicked", "", "ButtonBackClicked")]
    [InlineData("ClosePopUpMenuEsc", "PopUpMessage", "ClosePopUpMenuEsc*PopUpMessage")]
    public void AnEntryIsTheNameOrTheNameAndItsParameter(string name, string parameter, string entry)
    {
        EscapeButtonManager.AddEscapeButonFunction(name, parameter);

        Assert.Equal(new[] { entry }, Stack);
    }

    [Fact]
    public void EverySceneLoadEmptiesTheStackAndTheHomeScreenStartsWithExitGame()
    {
        Begin();
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");

        Host.Runtime.LoadFirstScene(SceneNames.HomeScene);
        // No frame is run after the load, so the stack must already be right when LoadFirstScene
        // returns.
        Assert.Equal(new[] { "ExitGame" }, Stack);

        Host.Runtime.LoadFirstScene(StageScene);
        Assert.Empty(Stack);
    }

    [Fact]
    public void ABackPressSendsThePlainEntryToTheSceneControllerAndPopsIt()
    {
        Begin(SceneNames.HomeScene);

        PressBack();

        Assert.Equal(new[] { "ExitGame" }, Controller.Received);
        Assert.Empty(Stack);
    }

    [Fact]
    public void AnEntryWithAParameterGoesToTheControllerWithIt()
    {
        Begin();
        EscapeButtonManager.AddEscapeButonFunction("ShowPhase", "two");

        PressBack();

        Assert.Equal(new[] { "ShowPhase:two" }, Controller.Received);
        Assert.Empty(Stack);
    }

    [Fact]
    public void AfterAHandledPressTheKeyRestsForTwoSeconds()
    {
        Begin();
        // Three entries, so that an ignored press differs from a press on an empty stack.
        for (var i = 0; i < 3; i++)
        {
            EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        }

        var first = Host.Clock.Seconds;
        PressBack();
        Host.Advance(first + 1.0 - Host.Clock.Seconds);
        PressBack();
        Assert.Single(Controller.Received);
        // The press after one second is neither delivered nor popped: one of three entries is
        // gone, not two.
        Assert.Equal(2, Stack.Length);

        // Measured from before the first press, this is half a second beyond the two-second rest.
        Host.Advance(first + 2.5 - Host.Clock.Seconds);
        PressBack();
        Assert.Equal(2, Controller.Received.Count);
        Assert.Single(Stack);
    }

    [Fact]
    public void ThePauseOfTheGamesTimeDoesNotHoldTheKeyBack()
    {
        Begin();
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        // The rest has to run on real time, or the second press would be ignored for as long as
        // the game is paused.
        Engine.Timing.Time.timeScale = 0f;

        PressBack();
        Host.Advance(2.1);
        PressBack();

        Assert.Equal(2, Controller.Received.Count);
    }

    [Fact]
    public void WithAnEmptyStackABackPressDoesNothing()
    {
        Begin();

        PressBack();

        Assert.Empty(Controller.Received);
        // A press with nothing to do must not start the rest, so the key is ready as soon as an
        // entry arrives.
        Assert.False(EscapeButtonManager.Instance!.bDisableEsc);
    }

    [Fact]
    public void ThePopUpEntryOfAPopUpThatIsNotOpenStaysOnTheStack()
    {
        Begin();
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        EscapeButtonManager.AddEscapeButonFunction("ClosePopUpMenuEsc", "PopUpPause");

        PressBack();
        // Outlasts the rest, so the second press cannot be dismissed merely for coming too soon.
        Host.Advance(2.5);
        PressBack();

        // The entry that cannot be carried out stays on top and keeps the press from the entry
        // beneath it.
        Assert.Equal(new[] { "ClosePopUpMenuEsc*PopUpPause", "ButtonBackClicked" }, Stack);
        Assert.Empty(Controller.Received);
        Assert.False(PopUp("Menus/PopUpPause").activeSelf);
    }

    /// <summary>
    /// A screen holding the key takes every press while it holds it, the last to take it first, and the
    /// scene's entries wait; let go of (or destroyed), the key reaches the scene again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenHoldingTheKeyTakesItsPressesUntilItLetsGoOrIsDestroyed(bool destroyed)
    {
        Begin();
        EscapeButtonManager.AddEscapeButonFunction("ButtonBackClicked", "");
        var presses = new List<string>();
        var under = new GameObject("Under").AddComponent<CanvasGroup>();
        var over = new GameObject("Over").AddComponent<CanvasGroup>();
        EscapeButtonManager.HoldBackKey(under, () => presses.Add("under"));
        EscapeButtonManager.HoldBackKey(over, () => presses.Add("over"));

        PressBack();
        Host.Advance(0.5);
        // Only 0.5 s after the first press, yet both are delivered: the two-second rest does not
        // apply to a screen holding the key.
        PressBack();
        Host.Advance(2.5);
        if (destroyed)
        {
            EngineObject.Destroy(over.gameObject);
            EngineObject.Destroy(under.gameObject);
        }
        else
        {
            EscapeButtonManager.ReleaseBackKey(over);
            EscapeButtonManager.ReleaseBackKey(under);
        }

        // Destroy takes effect only at the end of a frame, so the holders need this step to be
        // gone before the press.
        Host.Step();
        PressBack();

        // "under" gets nothing: while "over" holds the key it takes both presses, and afterwards
        // both have let go.
        Assert.Equal(new[] { "over", "over" }, presses);
        Assert.Equal(new[] { "ButtonBackClicked" }, Controller.Received);
    }

    [Fact]
    public void TheServiceIsMadeOnceAndOutlivesSceneLoads()
    {
        // The stage's constructor has already made the service, so this call returns the existing
        // one.
        var service = EscapeButtonManager.CreateService();
        Begin();
        Host.Runtime.LoadFirstScene(SceneNames.HomeScene);

        Assert.Same(service, EscapeButtonManager.CreateService());
        Assert.False(service.IsDestroyed);
    }
}
