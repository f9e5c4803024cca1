/*
 * Taps the treat in the short spells when touches are blocked, while the home question closes and
 * just after Next, and expects no stamp. An unlocked item is chosen first, so the block alone can
 * be the reason.
 */
namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>A tap on the treat while touches are blocked stamps nothing, like a tap on any other control.</summary>
[Collection(GameCollection.Name)]
public sealed class StampingBlockedTests : DecorationTest
{
    private const string PopUp = "Canvas/Menus/PopUpAreYouSure";

    [Fact]
    public void ATapWhileTheQuestionClosesStampsNothing()
    {
        Open(3);
        TapItem(1);
        Tap("ButtonBack");
        Host.Advance(0.6);

        Tap(PopUp + "/AnimationHolder/Body/ButtonNo");
        // Two frames only, so the question is still closing when the treat is tapped.
        Host.Step(2);
        TapAt(PartCentre("IceCreamBall1"));

        Assert.Equal((0, 0), (Scene.decCounter, Holder.childCount));
        // The same tap counts once the pop-up is gone, which proves that the spot was a valid one.
        Host.Advance(1.0);
        TapAt(PartCentre("IceCreamBall1"));
        Assert.Equal(1, Scene.decCounter);
    }

    [Fact]
    public void ATapJustAfterNextStampsNothingOnThePhoto()
    {
        Open(3);
        TapItem(1);

        Tap("ButtonNext");
        Host.Step();
        TapAt(PartCentre("IceCreamBall1"));

        Assert.Equal((0, 0, 0), (Scene.decCounter, Holder.childCount, CaptureHolder.childCount));
    }
}
