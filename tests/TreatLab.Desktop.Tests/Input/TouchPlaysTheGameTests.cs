using TreatLab.Engine.Scenes;
using TreatLab.Frame;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>The real home screen, played through the window's input path: a finger presses Play as the mouse does.</summary>
[Collection(WindowCollection.Name)]
public sealed class TouchPlaysTheGameTests
{
    [Theory]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Finger)]
    [InlineData(Device.FingerWithTrailingMouse)]
    public void Play_on_the_home_screen_leads_to_the_carousel(Device device)
    {
        using var game = new GameOnFakeWindow(SceneNames.HomeScene);
        game.Advance(1.8);

        // Play's middle: 90 canvas units right of and 105 below the window's middle.
        Gesture.Play(game.Window, game.Step, device, new Step("down", 730f, 465f));
        Gesture.Play(game.Window, game.Step, device, new Step("up"));
        game.Advance(2.2);

        Assert.Equal(SceneNames.SelectIceCream, SceneManager.GetActiveScene().name);
    }
}
