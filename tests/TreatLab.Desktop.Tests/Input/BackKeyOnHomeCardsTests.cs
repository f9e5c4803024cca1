/*
 * Drives the real home scene through a fake window: it presses where a card opens, holds for that
 * card's time, checks that a card shows, then works Escape and checks that none does. Cards
 * supplies each card with both key timings, and CardShowing reads the scene's live state before
 * and after.
 */
using Raylib_cs;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.HomeScene;

namespace TreatLab.Desktop.Tests.Input;

/// <summary>The real home screen through the window's input path: the back key closes the card a child opened, however quickly it is tapped.</summary>
[Collection(WindowCollection.Name)]
public sealed class BackKeyOnHomeCardsTests
{
    /// <summary>Where each card opens (window pixels) and how long the press there is held.</summary>
    public static TheoryData<string, float, float, double, bool> Cards()
    {
        var cards = new (string Name, float X, float Y, double Hold)[]
        {
            ("more games", 88f, 88f, 0.05),
            ("album", 1190f, 232f, 0.05),
            ("grown-ups' corner", 167f, 655f, 2.2),
        };
        var data = new TheoryData<string, float, float, double, bool>();
        foreach (var (name, x, y, hold) in cards)
        {
            data.Add(name, x, y, hold, true);
            data.Add(name, x, y, hold, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_back_key_closes_the_card(string card, float x, float y, double hold, bool tappedWithinOneFrame)
    {
        using var game = new GameOnFakeWindow(SceneNames.HomeScene);
        game.Advance(1.8);
        game.Window.MouseMove(new Vector2(x, y));
        game.Window.MouseButton(true);
        game.Advance(hold);
        game.Window.MouseButton(false);
        game.Advance(1.5);
        Assert.True(CardShowing(), $"the {card} card did not open");

        game.Window.KeyDown(KeyboardKey.Escape);
        // Without this frame the key is down and up again before the next one looks, so IsKeyDown
        // does not show it and only the window's list of presses still carries the tap.
        if (!tappedWithinOneFrame)
        {
            game.Advance(0.1);
        }

        game.Window.KeyUp(KeyboardKey.Escape);
        game.Advance(1.5);

        Assert.False(CardShowing(), $"the {card} card stayed open");
        // Escape must close the card alone and leave the home scene active.
        Assert.Equal(SceneNames.HomeScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Needs the home scene loaded; a card that is null counts as not showing.
    /// </summary>
    private static bool CardShowing()
    {
        var home = HomeScene.Instance!;
        return home.PupUpMoreGames is { activeSelf: true } || home.album is { IsOpen: true } || home.grownUps is { IsOpen: true };
    }
}
