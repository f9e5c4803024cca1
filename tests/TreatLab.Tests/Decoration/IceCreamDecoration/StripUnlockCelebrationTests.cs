using TreatLab.Engine.Rendering.Particles;
using TreatLab.Frame.Effects;

namespace TreatLab.Tests.Decoration.IceCreamDecoration;

/// <summary>An item a watched video unlocks is celebrated in the strip: sparkles over its tile, the coins' jingle, a bounce.</summary>
[Collection(GameCollection.Name)]
public sealed class StripUnlockCelebrationTests : DecorationTest
{
    [Fact]
    public void TheUnlockedItemsTileSparklesAndBouncesToTheCoins()
    {
        Open(3);
        Tap("ButtonNuts");
        Host.Advance(1.5);
        TapItem(4);
        Quiet();
        var tile = Menu.btnImage[3].transform.parent!;
        var rest = tile.localScale;

        Menu.UnlockItem();
        Host.Step();

        Assert.True(tile.Find(Celebration.SparklesName)!.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(tile.GetComponent<SuccessBounce>()!.IsBouncing);
        Assert.True(Sound.Coins.isPlaying);
        Host.Advance(1.0);
        Assert.Equal(rest, tile.localScale);

        // The lock is still the tile's second child, as the strip reads it.
        Assert.False(tile.GetChild(1).gameObject.activeSelf);
    }
}
