/*
 * Drives the decoration scene's category buttons and item strip with simulated taps, with product
 * 3 open. Each test taps, moves the host's clock on, and then reads the outcome from the scene,
 * the menu, the hint hand, the sounds, the log or the stored unlock flags. Categories are numbered
 * 0 fruits, 1 candies, 2 nuts and 3 pearls. The waits matter, because the tiles take a new
 * category's pictures only after the strip has begun to slide out, and several tests look at the
 * moments in between.
 */
using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.Frame.PopUps;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>The category buttons and the item strip's taps: choosing, switching categories, locked items and their unlock.</summary>
[Collection(GameCollection.Name)]
public sealed class CategoryAndItemTests : DecorationTest
{
    /// <summary>
    /// Read from the animator's layer 0, so it tells which animation the strip is in, not which
    /// category it shows.
    /// </summary>
    private static string StripState => Menu.animMenu!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>
    /// Item numbers start at 1 and the image array at 0. The lock is the second child of the tile
    /// that holds the image, and it is active while the item is locked.
    /// </summary>
    private static bool Locked(int itemNo) => Menu.btnImage[itemNo - 1].transform.parent!.GetChild(1).gameObject.activeSelf;

    [Fact]
    public void TheStripSlidesInWithTheFruitsAndTheirLocksAndTheHandPointsAtTheFirstItem()
    {
        // Half a second is too short for the strip, which starts to move only 1.1 s after the
        // start, so it must still be hidden.
        Open(3, settle: 0.5);
        Assert.Equal("Hidden", StripState);

        Host.Advance(1.5);

        Assert.Equal(SelectDecorationMenu.ShowState, StripState);
        Assert.Equal(Menu.fruits, Menu.btnImage.Select(i => i.sprite));
        // A stored flag of 0 means locked, and the flags stand in the same order as the fifteen
        // tiles.
        Assert.Equal(GameData.unlockedDecorationsFruits.Select(flag => flag == 0), Enumerable.Range(1, 15).Select(Locked));

        // The hand is checked only now, 3.5 s after the start, when the strip has been in for a
        // while.
        Host.Advance(1.5);
        Assert.Equal(0, Tutorial.Instance!.phase);
        Assert.True(Tutorial.Instance.bActive);
    }

    [Fact]
    public void AnUnlockedItemBecomesTheStampWithAClickAndTheHandMovesToTheTreat()
    {
        Open(3);

        TapItem(5);

        Assert.True(Scene.bEnableCreateDec);
        Assert.Same(Menu.fruits[4], Scene.sNewDecoration);
        Assert.True(Sound.ButtonClick2.isPlaying);
        Assert.Contains("OTK btnNO5", DebugLines);
        Assert.Equal(1, Tutorial.Instance!.phase);
    }

    [Fact]
    public void TheActiveCategoryAgainOnlyStopsPlacingAndLeavesTheStripAsItIs()
    {
        Open(3);
        TapItem(1);

        Tap("ButtonFruits");
        Host.Advance(1.5);

        Assert.False(Scene.bEnableCreateDec);
        Assert.Equal(0, Scene.activeMenu);
        Assert.Equal(SelectDecorationMenu.ShowState, StripState);
        Assert.Equal(Menu.fruits, Menu.btnImage.Select(i => i.sprite));
        // Taps the treat as well as reading the flag, to show that the item chosen earlier really
        // is no longer stamped.
        TapAt(PartCentre("IceCreamBall1"));
        Assert.Equal(0, Holder.childCount);
    }

    [Theory]
    [InlineData("ButtonCandies", 1)]
    [InlineData("ButtonNuts", 2)]
    [InlineData("ButtonPearls", 3)]
    public void AnotherCategorySlidesTheStripOutAndBackInWithItsItemsFromTheStart(string button, int category)
    {
        Open(3);
        // Moves the strip away from its start, so that the check for 0 further down proves a
        // reset.
        Menu.scrollRect!.horizontalNormalizedPosition = 0.6f;
        TapItem(1);

        Tap(button);
        Host.Advance(0.5);

        Assert.False(Scene.bEnableCreateDec);
        Assert.Equal(category, Scene.activeMenu);
        Assert.Equal(SelectDecorationMenu.HideState, StripState);
        // Half a second after the tap the strip is leaving and still carries the fruits; the new
        // pictures must not appear while the player can see it go.
        Assert.Equal(Menu.fruits, Menu.btnImage.Select(i => i.sprite));

        Host.Advance(1.2);

        var items = category switch { 1 => Menu.candies, 2 => Menu.nuts, _ => Menu.pearls };
        Assert.Equal(items, Menu.btnImage.Select(i => i.sprite));
        // By now 1.7 s have passed since the button was tapped, enough for the strip to leave,
        // change its pictures and return.
        Assert.Equal(SelectDecorationMenu.ShowState, StripState);
        Assert.Equal(0f, Menu.scrollRect.horizontalNormalizedPosition);

        TapItem(3);
        Assert.Same(items[2], Scene.sNewDecoration);

        // The open category's button stands out.
        var open = GameObject.Find(button + "Holder")!.transform.localScale.X;
        var fruits = GameObject.Find("ButtonFruitsHolder")!.transform.localScale.X;
        Assert.True(open > 1.1f && fruits < 1f, $"open {open}, fruits {fruits}");
    }

    /// <summary>
    /// A second category tapped while the strip is still out for the first: the strip comes in once, with the
    /// second category's items, and never shows the first's while the second is the active one.
    /// </summary>
    [Theory]
    [InlineData("ButtonCandies", "ButtonNuts", 2)]
    [InlineData("ButtonNuts", "ButtonPearls", 3)]
    [InlineData("ButtonPearls", "ButtonCandies", 1)]
    [InlineData("ButtonCandies", "ButtonFruits", 0)]
    public void ASecondCategoryWhileTheStripIsOutBringsInOnlyTheSecond(string first, string second, int category)
    {
        Open(3);
        Tap(first);
        // Puts the second tap in the middle of the first change, when the strip is on its way out.
        Host.Advance(0.5);
        Tap(second);

        var items = category switch { 1 => Menu.candies, 2 => Menu.nuts, 3 => Menu.pearls, _ => Menu.fruits };
        // Gathers the moments with wrong pictures instead of stopping at the first, so a failure
        // lists when they were seen.
        var wrong = new List<double>();
        for (var t = 0.1; t <= 3.0; t += 0.1)
        {
            Host.Advance(0.1);
            // Wrong pictures count only in the show state; while the strip is out it may still
            // carry the earlier category's.
            if (StripState == SelectDecorationMenu.ShowState && !items.SequenceEqual(Menu.btnImage.Select(i => i.sprite)))
            {
                wrong.Add(Math.Round(t, 1));
            }
        }

        Assert.Equal(category, Scene.activeMenu);
        Assert.Empty(wrong);
        Assert.Equal(items, Menu.btnImage.Select(i => i.sprite));
        Assert.Equal(SelectDecorationMenu.ShowState, StripState);
        TapItem(3);
        Assert.Same(items[2], Scene.sNewDecoration);
    }

    /// <summary>
    /// A tile tapped as the strip starts sliding out for another category still shows the old category's item:
    /// the tap picks nothing and offers no video, as neither would be what the tile shows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATileTappedAsTheStripLeavesForAnotherCategoryDoesNothing(int itemNo)
    {
        Open(3);
        Tap("ButtonCandies");
        Host.Advance(0.1);
        // Read before the tap and compared with the fruits below, so the test proves that the tile
        // still showed the old category when it was tapped.
        var shown = Menu.btnImage[itemNo - 1].sprite;

        TapItem(itemNo);
        Host.Advance(0.5);

        Assert.Same(Menu.fruits[itemNo - 1], shown);
        Assert.False(Scene.bEnableCreateDec);
        Assert.DoesNotContain(DebugLines, l => l.StartsWith("OTK", StringComparison.Ordinal) || l.StartsWith("ZAKLJUCANO", StringComparison.Ordinal));
        // An empty name means that no pop-up is open, so no message about a video came up either.
        Assert.Equal(string.Empty, MenuManager.activeMenu);
    }

    [Fact]
    public void ALockedItemOffersAVideoWithTheEmptySoundAndKeepsTheChosenItem()
    {
        Open(3);
        TapItem(1);
        // Lets the click of item 1 end; otherwise the check that ButtonClick2 is silent would hear
        // that earlier tap.
        Quiet();

        TapItem(2);

        Assert.True(Locked(2));
        Assert.Same(Menu.fruits[0], Scene.sNewDecoration);
        Assert.True(Sound.EmptyFlavor.isPlaying);
        Assert.False(Sound.ButtonClick2.isPlaying);
        Assert.Contains("ZAKLJUCANO btnNO2", DebugLines);
        Assert.DoesNotContain("OTK btnNO2", DebugLines);
        // The menu remembers the item by its number from 1 and its category: item 2 of the fruits.
        Assert.Equal((2, 0), (Menu.videoBtnNo, Menu.videoActiveMenu));

        // Without a video to show, the player is told so.
        Host.Advance(0.5);
        Assert.Equal(PopUpBuilder.Message, MenuManager.activeMenu);
    }

    [Fact]
    public void AWatchedVideoUnlocksTheWaitingItemForGood()
    {
        Open(3);
        Tap("ButtonNuts");
        Host.Advance(1.5);
        // The fourth nut is locked, so this tap leaves it waiting for a video instead of choosing
        // it.
        TapItem(4);
        Quiet();

        // Stands for the end of a watched video. UnlockItem takes no arguments: it works on the
        // item that the locked tap left waiting.
        GameObject.Find(SelectDecorationMenu.ObjectPath)!.GetComponent<SelectDecorationMenu>()!.UnlockItem();

        Assert.False(Locked(4));
        Assert.Equal(1, GameData.unlockedDecorationsNuts[3]);
        // The fruit with the same number must stay locked, which shows that the remembered
        // category is used and not just the item number.
        Assert.Equal(0, GameData.unlockedDecorationsFruits[3]);
        // The nuts' flags are saved at once as fifteen values, each followed by a comma; the
        // fourth is the 1 just set.
        Assert.Equal("1,0,1,1,1,0,1,0,1,0,1,0,1,0,1,", Prefs.GetString("Data7", string.Empty));
        Assert.True(Sound.Coins.isPlaying);
        Assert.Contains("UNLOCK", DebugLines);
    }
}
