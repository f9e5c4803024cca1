/*
 * Walks the mixing scene from the milk to the tools and polls the shared Tutorial for the hint at
 * each step. The phase is expected to be 0 for the milk, 1 for the dish and 2 for the tool.
 * MixFillWalk does the pouring and tipping, and TipDish returns only once the tools may mix.
 */
using TreatLab.Frame.Hints;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>Which hint the mixing scene asks the hand for at each of its steps, and that the pours in between show none.</summary>
[Collection(GameCollection.Name)]
public sealed class MixFillHintTests : GameTest
{
    private static Tutorial Hints => Tutorial.Instance!;

    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    [Fact]
    public void TheMilkTheDishAndTheToolEachGetTheirHintAndThePoursBetweenShowNone()
    {
        MixFillWalk.Open(Host, 3, new[] { 3, -1, -1 });
        Assert.True(Host.Until(() => Hints.bActive, 3), "The milk's hint never showed.");
        Assert.Equal(0, Hints.phase);
        Assert.True(Host.Until(() => Hints.lastTutorial != string.Empty, 4));
        Assert.Equal(Tutorial.MoveToPosition, Hints.lastTutorial);

        MixFillWalk.PourItem(Host, MixFillWalk.Item("Milk"));
        foreach (var name in new[] { "Sugar", "CreamPitcher", "Syrup" })
        {
            var item = MixFillWalk.Item(name);
            Assert.True(Host.Until(() => DragItem.OneItemEnabledNo == item.ItemNo, 12), $"{name} never had its turn.");
            // Until is used in reverse here: the check passes only when five seconds go by without
            // a hint. The phase still being 0 afterwards shows that the pour has not moved the
            // hints on.
            Assert.False(Host.Until(() => Hints.bActive, 5), $"A hint showed while the {name} waited.");
            Assert.Equal(0, Hints.phase);
            MixFillWalk.PourItem(Host, item);
        }

        Assert.True(Host.Until(() => Hints.bActive, 8), "The dish's hint never showed.");
        Assert.Equal(1, Hints.phase);

        MixFillWalk.TipDish(Host);
        Assert.True(Host.Until(() => Hints.bActive, 3), "The tool's hint never showed.");
        Assert.Equal(2, Hints.phase);
    }
}
