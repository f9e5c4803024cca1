/*
 * Checks that the ring around a strip item appears with the choice and goes when another category
 * opens or the open one is tapped again.
 */
using TreatLab.Engine.Core;
using TreatLab.Tests.Decoration.IceCreamDecoration;

namespace TreatLab.Tests.Decoration.Strip;

/// <summary>The strip rings the item that is chosen, and only while it is the stamp.</summary>
[Collection(GameCollection.Name)]
public sealed class ChosenItemTests : DecorationTest
{
    /// <summary>
    /// The path names item 5's tile, so finding it proves the ring is on that tile; the null checks
    /// search for "Chosen" by name alone, on whichever tile.
    /// </summary>
    private static GameObject? Ring => GameObject.Find("Canvas/Menus/BottomMenu/SelectDecorationMenu/ScrollView/Content/Item05/Chosen");

    [Fact]
    public void TheChosenItemIsRingedUntilAnotherCategoryIsOpened()
    {
        Open(3);
        Assert.Null(GameObject.Find("Chosen"));

        TapItem(5);
        Assert.NotNull(Ring);

        Tap("ButtonCandies");
        Host.Advance(2.0);
        Assert.Null(GameObject.Find("Chosen"));
    }

    [Fact]
    public void TappingTheOpenCategoryAgainStopsStampingAndTakesTheRingAway()
    {
        Open(3);
        TapItem(5);

        Tap("ButtonFruits");
        Host.Step();

        Assert.False(Scene.bEnableCreateDec);
        Assert.Null(GameObject.Find("Chosen"));
    }
}
