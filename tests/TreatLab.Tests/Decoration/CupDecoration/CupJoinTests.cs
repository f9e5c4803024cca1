/*
 * Checks the cup scene against two things outside it: the back key, which must close an open tray
 * before it offers to go home, and the preferences, from which the trays' locks are restored. Both
 * tests open the scene through the base class and read the menu name, the locks and the waiting
 * index.
 */
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>Where the cup scene meets the rest of the game: the back key over a tray, and the unlocks stored by an earlier run.</summary>
[Collection(GameCollection.Name)]
public sealed class CupJoinTests : CupSceneTest
{
    [Fact]
    public void TheBackKeyClosesAnOpenTrayFirstAndOnlyThenAsksToGoHome()
    {
        Open();
        Tap("ButtonStickers");
        Host.Advance(0.5);
        Assert.True(Scene.PopUpStickers!.activeSelf);

        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.False(Scene.PopUpStickers.activeSelf);
        Assert.Equal(string.Empty, MenuManager.activeMenu);

        // The back key rests 2 s after each press.
        Host.Advance(1.5);
        // By now 0.6 + 1.5 = 2.1 s have passed since the first press, just over the rest.
        Host.PressKey(KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);
        Assert.Equal(SceneNames.CupDecoration, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void UnlocksStoredByAnEarlierRunShowInTheTrays()
    {
        // Stored before the scene opens, with values that differ from a fresh game: patterns 1 and
        // 15 are unlocked and sticker 0 is locked.
        Prefs.SetString("Data6", "1,1,1,0,1,0,1,0,1,0,1,0,1,0,1,1,");
        Prefs.SetString("Data5", "0,0,1,0,1,0,1,0,1,0,1,0,1,0,1,0,");
        Open();

        Tap("ButtonPatterns");
        Host.Advance(0.5);
        Assert.False(LockShown(Scene.PatternButtonsHolder, 1));
        Assert.False(LockShown(Scene.PatternButtonsHolder, 15));
        Assert.True(LockShown(Scene.PatternButtonsHolder, 3));
        Tap("Canvas/Menus/PopUpPatterns/AnimationHolder/Body/ButtonClose");
        Host.Advance(0.5);

        Tap("ButtonStickers");
        Host.Advance(0.5);
        Assert.True(LockShown(Scene.StickerButtonsHolder, 0));
        TapTrayItem(Scene.StickerButtonsHolder, 0);
        Host.Step(2);
        Assert.Equal(0, Stickers.StickersHolder!.transform.childCount);
        // Zero is a real waiting index here, so code that reads it must test against -1 and not
        // against 0.
        Assert.Equal(0, Scene.videoStickerInd);
    }
}
