using Raylib_cs;
using TreatLab.Engine.Core;
using TreatLab.Frame;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>A step of making a treat through the window's input path: the back key asks "Go home?", however quickly it is tapped.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackKeyInAStepTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_asks_whether_to_go_home(bool tappedWithinOneFrame)
    {
        using var game = new GameOnFakeWindow(SceneNames.CutFruit);
        game.Advance(2.5);
        Assert.Null(GameObject.Find("PopUpAreYouSure"));

        game.Window.KeyDown(KeyboardKey.Escape);
        if (!tappedWithinOneFrame)
        {
            game.Advance(0.1);
        }

        game.Window.KeyUp(KeyboardKey.Escape);
        game.Advance(1.0);

        Assert.NotNull(GameObject.Find("PopUpAreYouSure"));
    }
}
