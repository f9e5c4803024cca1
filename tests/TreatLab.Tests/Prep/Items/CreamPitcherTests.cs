/*
 * Calls the end of the pour by hand 0.1 or 0.3 seconds into the fly back, then checks the
 * pitcher's place and the turn number.
 */
using TreatLab.Engine.Core;
using TreatLab.Prep;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.Items;

/// <summary>The cream pitcher's pour ending while it is already flying back: it still gets home and the next item's turn comes.</summary>
[Collection(GameCollection.Name)]
public sealed class CreamPitcherTests : DragItemStage
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.3)]
    public void ThePourEndingDuringTheFlyBackStillBringsThePitcherHome(double endsAfter)
    {
        Begin(item =>
        {
            item.animationType = "Cream";
            item.TargetPoint = new Transform?[] { AddTarget("Mould1", new Vector3(4f, 0f, 0f)), AddTarget("Mould2", new Vector3(4f, -2f, 0f)) };
        });
        var start = Item.transform.position;
        // Stops well short of both moulds, so the release starts a fly back instead of a pour.
        DragBy(new Vector3(2f, 2f, 0f));
        Host.Advance(0.5);
        Host.PointerUp();
        Host.Advance(endsAfter);
        Assert.True(Item.bMovingBack);

        Item.AnimationFinished();
        // Together with endsAfter this makes at least 0.7 seconds, longer than the half-second
        // flight.
        Host.Advance(0.6);

        Assert.False(Item.bMovingBack);
        Assert.True(Motion.Distance2D(Item.transform.position, start) < 1e-3f);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
    }
}
