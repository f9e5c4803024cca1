using TreatLab.Engine.Core;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>Where the fruit pieces end up once the dish has tipped them into the bowl.</summary>
[Collection(GameCollection.Name)]
public sealed class MixFillPiecesTests : GameTest
{
    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    /// <summary>
    /// After the pour no piece hangs in the air above the bowl or beside it (the dish tipping back scooped one up out
    /// of the heap): each lies in the mix, below the top of the far rim (119 above the bowl's middle) and between its
    /// sides (the rim reaches 222 either side).
    /// </summary>
    [Fact]
    public void EveryPieceTheDishPoursLiesInTheBowl()
    {
        MixFillWalk.Open(Host, 3, new[] { 3, -1, -1 });
        MixFillWalk.PourAll(Host);
        MixFillWalk.TipDish(Host);
        Host.Advance(2.0);

        var bowl = GameObject.Find("Canvas/BowlHolder")!.transform;
        foreach (var piece in MixFillWalk.Scene.dishFruit!.collidersDishContent)
        {
            var at = bowl.InverseTransformPoint(piece!.transform.position);
            Assert.True(at.Y < 119f && Math.Abs(at.X) < 222f, $"A piece hangs at {at} from the bowl's middle.");
        }
    }
}
