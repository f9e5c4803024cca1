/*
 * Plays the cup scene through taps, key presses and direct calls on a headless host, then reads
 * the scene's public state, the stored preferences and the log. Most tests begin with Open from
 * the base class, which starts the scene and waits for it to settle, and then open a tray before
 * tapping in it. Time moves only when the host is advanced, so the waits between steps let trays,
 * messages and fades finish. A tapped locked entry is remembered by its index until a reward
 * unlocks it, and -1 means that none is waiting.
 */
using TreatLab.Decoration.Unlock;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>The cup scene's trays, locked entries and their rewards, replay, Next and its start.</summary>
[Collection(GameCollection.Name)]
public sealed class CupDecorationSceneTests : CupSceneTest
{
    /// <summary>
    /// A cup without a pattern is told by this colour and not by a missing sprite, since the sprite
    /// may stay set while it is invisible.
    /// </summary>
    private static readonly Color SeeThroughWhite = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Taps the button and gives the tray half a second to open, so that its items can be tapped
    /// next.
    /// </summary>
    private void OpenPatterns()
    {
        Tap("ButtonPatterns");
        Host.Advance(0.5);
    }

    private void OpenStickers()
    {
        Tap("ButtonStickers");
        Host.Advance(0.5);
    }

    /// <summary>No video is ready: the message says so; OK closes it.</summary>
    private void DismissSorry()
    {
        // The message is checked before OK is tapped, so a missing message fails here and not at a
        // later step.
        Host.Advance(0.5);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
        Tap("Canvas/PopUps/PopUpMessage/AnimationHolder/Body/ButtonOk");
        Host.Advance(0.5);
    }

    [Fact]
    public void TheSceneStartsAsTheCupProductWithAPlainCupAndNoPictureLeftFromBefore()
    {
        // Launched directly and as product 3, because Open already passes 5 and would not show
        // that the scene sets the number itself.
        GameLauncher.Launch(Host.Runtime, SceneNames.CupDecoration, 3);
        // The old picture is set before the host advances, so the null below shows that the scene
        // clears it while starting.
        GameData.FinishedCupSprite = Sprite.FromTexture(new Texture2D(4, 4));
        Host.Advance(Settled);

        Assert.Equal(5, GameData.gameNo);
        Assert.Null(GameData.FinishedCupSprite);
        Assert.Equal(SeeThroughWhite, Scene.CupPattern!.color);
        Assert.Equal(SeeThroughWhite, Scene.SC_CupPattern!.color);
        Assert.Equal(0, Stickers.StickersHolder!.transform.childCount);
        Assert.Equal((-1, -1), (Scene.videoPatternInd, Scene.videoStickerInd));
        Assert.Equal(0, Tool.canvasGroup!.alpha);
    }

    [Fact]
    public void AnUnlockedPatternDressesBothCupsAndClosesItsTray()
    {
        Open();
        OpenPatterns();

        // Entries with an even index are unlocked in a fresh game, so 4 can be used at once.
        TapTrayItem(Scene.PatternButtonsHolder, 4);
        Host.Advance(0.5);

        Assert.Same(Scene.PatternSprites[4], Scene.CupPattern!.sprite);
        Assert.Same(Scene.PatternSprites[4], Scene.SC_CupPattern!.sprite);
        Assert.Equal(Color.White, Scene.CupPattern.color);
        Assert.Equal(Color.White, Scene.SC_CupPattern.color);
        Assert.False(Scene.PopUpPatterns!.activeSelf);
        // An empty name means that no menu is open.
        Assert.Equal(string.Empty, MenuManager.activeMenu);
    }

    [Fact]
    public void AnUnlockedStickerLandsNearTheCupsMiddleSelectedAndItsTrayCloses()
    {
        Open();
        OpenStickers();

        TapTrayItem(Scene.StickerButtonsHolder, 2);
        Host.Advance(0.5);

        // Fails for no sticker as well as for two, so one tap has to make exactly one.
        var sticker = Assert.Single(Stickers.StickersHolder!.transform.Children).gameObject;
        Assert.Same(sticker, Tool.ActiveDecoration);
        Assert.Same(Scene.stickers!.StickerPrefabs[2].Picture, sticker.GetComponent<Image>()!.sprite);
        // The distance is measured from the holder's own middle, and a range is checked because
        // the sticker need not land on the exact centre.
        Assert.InRange(sticker.transform.localPosition.Length(), 0f, 100f);
        Assert.Equal(1f, Tool.canvasGroup!.alpha);
        Assert.False(Scene.PopUpStickers!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedEntryKeepsItsTrayOpenRecordsItselfAndSaysNo(bool patterns)
    {
        Open();
        if (patterns)
        {
            OpenPatterns();
        }
        else
        {
            OpenStickers();
        }

        var buttons = patterns ? Scene.PatternButtonsHolder : Scene.StickerButtonsHolder;
        // Index 5 is odd and so locked in a fresh game. The lock is checked first, so the refusal
        // below cannot come from some other state.
        Assert.True(LockShown(buttons, 5));
        TapTrayItem(buttons, 5);
        // Two frames are enough for the refusal, and the sound is checked while it still plays.
        Host.Step(2);

        Assert.True(Sound.EmptyFlavor.isPlaying);
        Assert.True((patterns ? Scene.PopUpPatterns : Scene.PopUpStickers)!.activeSelf);
        // Only the index of the tray that was tapped is set: a pattern gives (5, -1) and a sticker
        // gives (-1, 5).
        Assert.Equal(patterns ? (5, -1) : (-1, 5), (Scene.videoPatternInd, Scene.videoStickerInd));
        Assert.Equal(SeeThroughWhite, Scene.CupPattern!.color);
        Assert.Equal(0, Stickers.StickersHolder!.transform.childCount);
        Assert.Contains("Is video reward available?", DebugLines);
    }

    [Fact]
    public void OneRewardUnlocksTheWaitingStickerBeforeTheWaitingPatternAndBothAreKept()
    {
        // The pattern is tapped first and the sticker second, yet the first reward goes to the
        // sticker, so the order of the taps does not decide. Closing a tray must not forget its
        // waiting entry either, or the second reward would have nothing to unlock.
        Open();
        OpenPatterns();
        TapTrayItem(Scene.PatternButtonsHolder, 3);
        DismissSorry();
        Tap("Canvas/Menus/PopUpPatterns/AnimationHolder/Body/ButtonClose");
        Host.Advance(0.5);
        OpenStickers();
        TapTrayItem(Scene.StickerButtonsHolder, 7);
        DismissSorry();
        Host.Advance(1.0);

        RewardDispatch.FinishWatchingVideo();
        Assert.Equal(1, GameData.unlockedStickers[7]);
        Assert.Equal(0, GameData.unlockedPatterns[3]);
        Assert.False(LockShown(Scene.StickerButtonsHolder, 7));
        // The stored list has one number per entry, each followed by a comma. A fresh list
        // alternates 1 and 0; here the 0 at index 7 has become 1. The patterns' list is not stored
        // yet, since nothing in it has changed.
        Assert.Equal("1,0,1,0,1,0,1,1,1,0,1,0,1,0,1,0,", Prefs.GetString("Data5", string.Empty));
        Assert.False(Prefs.HasKey("Data6"));
        // The sticker's index is back at -1 while pattern 3 still waits for the next reward.
        Assert.Equal((3, -1), (Scene.videoPatternInd, Scene.videoStickerInd));
        Assert.True(Sound.Coins.isPlaying);

        RewardDispatch.FinishWatchingVideo();
        Assert.Equal(1, GameData.unlockedPatterns[3]);
        Assert.False(LockShown(Scene.PatternButtonsHolder, 3));
        Assert.Equal("1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,0,", Prefs.GetString("Data6", string.Empty));
        Assert.Equal((-1, -1), (Scene.videoPatternInd, Scene.videoStickerInd));

        // The unlocked entries are not put on the cup; the child taps them again.
        Assert.Equal(SeeThroughWhite, Scene.CupPattern!.color);
        Assert.Equal(0, Stickers.StickersHolder!.transform.childCount);
    }

    [Fact]
    public void ARewardWithNothingWaitingUnlocksNothingAndTheSceneMakesNoSound()
    {
        Open();
        // Copies are taken because the scene could change the lists in place, and comparing a list
        // with itself would then always pass.
        var stickers = (int[])GameData.unlockedStickers.Clone();
        var patterns = (int[])GameData.unlockedPatterns.Clone();
        Host.Advance(1.0);

        // Called directly with both indexes still at -1, as when a reward arrives that no entry
        // asked for.
        Scene.UnlockItem();

        Assert.Equal(stickers, GameData.unlockedStickers);
        Assert.Equal(patterns, GameData.unlockedPatterns);
        Assert.False(Sound.Coins.isPlaying);
        Assert.False(Prefs.HasKey("Data5") || Prefs.HasKey("Data6"));
    }

    [Fact]
    public void EveryOpeningShowsTheLocksAsTheListsStandThen()
    {
        Open();
        OpenPatterns();
        // Sixteen entries start with every odd index locked, from 1 to 15.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i % 2 == 1), Enumerable.Range(0, 16).Select(i => LockShown(Scene.PatternButtonsHolder, i)));
        Scene.ButtonClosePopUpPatternClicked();
        Host.Advance(0.5);

        // The lists are changed behind the closed tray, one entry each way, so locks that were set
        // only at the first opening would show the old state for both.
        GameData.unlockedPatterns[1] = 1;
        GameData.unlockedPatterns[2] = 0;
        OpenPatterns();

        Assert.False(LockShown(Scene.PatternButtonsHolder, 1));
        Assert.True(LockShown(Scene.PatternButtonsHolder, 2));
    }

    [Fact]
    public void ReplayTakesThePatternOffBothCupsButKeepsItsPictureAndTakesEveryStickerOff()
    {
        Open();
        Scene.ButtonSelectPatternClicked(6);
        AddSticker(0, CupMiddle);
        AddSticker(4, CupMiddle + new Vector3(1f, 0f, 0f));
        // Unlocked by hand so that the check further down can tell whether replay keeps what the
        // child has earned.
        GameData.unlockedPatterns[1] = 1;

        Tap("ButtonReplay");
        Host.Advance(0.5);

        Assert.Equal(SeeThroughWhite, Scene.CupPattern!.color);
        Assert.Equal(SeeThroughWhite, Scene.SC_CupPattern!.color);
        // Replay only makes the pattern transparent, so both cups still hold sprite 6.
        Assert.Same(Scene.PatternSprites[6], Scene.CupPattern.sprite);
        Assert.Same(Scene.PatternSprites[6], Scene.SC_CupPattern.sprite);
        // Both cups' masks are back at the first mask sprite.
        Assert.Same(Scene.CupMaskSprites[0], Scene.CupMask!.sprite);
        Assert.Same(Scene.CupMaskSprites[0], Scene.SC_CupMask2!.sprite);
        Assert.Equal(0, Stickers.StickersHolder!.transform.childCount);
        Assert.Null(Tool.ActiveDecoration);
        Assert.Equal(0f, Tool.canvasGroup!.alpha);
        Assert.Equal(1, GameData.unlockedPatterns[1]);
        Assert.Equal(SceneNames.CupDecoration, SceneManager.GetActiveScene().name);

        // Any pattern shows again.
        Scene.ButtonSelectPatternClicked(0);
        Assert.Equal(Color.White, Scene.CupPattern.color);
    }

    [Fact]
    public void NextPutsTheToolAwayPhotographsTheCupAndGoesOnToCuttingFruit()
    {
        Open();
        AddSticker(0, CupMiddle);

        Tap("NextHolder/ButtonNext");
        // Checked before the host is advanced again: the photo has to be taken at the tap, while
        // the cup is still on the screen.
        Assert.False(Tool.bMoveDecoratins);
        Assert.NotNull(GameData.FinishedCupSprite);
        var photo = GameData.FinishedCupSprite!;

        // 570 × 432 canvas units, one pixel each at 1280 × 720.
        Assert.Equal((570, 432), (photo.texture.width, photo.texture.height));

        Host.Advance(0.1);
        Assert.Equal(SceneNames.CupDecoration, SceneManager.GetActiveScene().name);
        // Polls for up to three seconds, so the test does not depend on the exact length of the
        // change of scene.
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.CutFruit, 3));
        // The same sprite object must outlive the cup scene, because later scenes show it.
        Assert.Same(photo, GameData.FinishedCupSprite);
        Assert.Equal(5, GameData.gameNo);
    }

    [Theory]
    [InlineData("ButtonReplay", 1)]
    [InlineData("NextHolder/ButtonNext", 1)]
    [InlineData("ButtonPatterns", 0)]
    [InlineData("ButtonStickers", 0)]
    public void ReplayAndNextEachAskForOneAdvertAsTheyAreTapped(string button, int adverts)
    {
        var ads = new FakeAdsProvider();
        // The provider is in place before the scene opens, so an advert asked for during the start
        // would be counted as well.
        TreatLab.Ads.AdsManager.Provider = ads;
        Open();

        Tap(button);
        // The count is kept at the tap and compared again a second later, so an advert that comes
        // late or twice also fails.
        var atTheTap = ads.Interstitials;
        // Still in the cup scene: the curtain is covering it for the next one.
        Host.Advance(1);

        Assert.Equal(adverts, atTheTap);
        Assert.Equal(adverts, ads.Interstitials);
    }

    [Fact]
    public void AfterNextATapOnAStickerNoLongerSelectsIt()
    {
        Open();
        var sticker = AddSticker(0, CupMiddle);
        // A tap on the bare counter comes first, to drop the selection that placing the sticker
        // leaves behind.
        TapAt(Counter);
        Host.Advance(0.5);

        Scene.ButtonNextClicked();
        Host.Step();
        TapAt(sticker.transform.position);
        // A short wait, because the cup scene must still be the active one for the tool to be
        // found and read.
        Host.Advance(0.1);

        Assert.False(Tool.bMoveDecoratins);
        Assert.Equal(0f, Tool.canvasGroup!.alpha);
    }

    [Fact]
    public void TheBackKeyAsksBeforeGoingHomeAndNoLeavesTheCupAsItWas()
    {
        Open();
        OpenPatterns();
        TapTrayItem(Scene.PatternButtonsHolder, 2);
        Host.Advance(0.5);
        Host.PressKey(TreatLab.Engine.Platform.KeyCode.Escape);
        Host.Advance(0.6);
        Assert.Equal(MenuManager.AreYouSureName, MenuManager.activeMenu);

        Tap("Canvas/Menus/PopUpAreYouSure/AnimationHolder/Body/ButtonNo");
        // No must close the question without touching the cup, so pattern 2 is still on it
        // afterwards.
        Host.Advance(1.5);

        Assert.Equal(string.Empty, MenuManager.activeMenu);
        Assert.Equal(SceneNames.CupDecoration, SceneManager.GetActiveScene().name);
        Assert.Same(Scene.PatternSprites[2], Scene.CupPattern!.sprite);
    }
}
