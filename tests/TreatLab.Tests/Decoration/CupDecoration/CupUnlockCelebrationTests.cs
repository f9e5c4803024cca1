/*
 * Marks an entry as waiting, grants the unlock and checks that the sparkles, the bounce and the
 * coins' sound have started one frame later. After another second the entry must be back at the
 * scale it had before.
 */
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Frame.Effects;

namespace TreatLab.Tests.Decoration.CupDecoration;

/// <summary>An entry a watched video unlocks is celebrated in its tray: sparkles over it, the coins' jingle, a bounce.</summary>
[Collection(GameCollection.Name)]
public sealed class CupUnlockCelebrationTests : CupSceneTest
{
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 3)]
    public void TheUnlockedEntrySparklesAndBouncesToTheCoins(bool sticker, int index)
    {
        Open();
        if (sticker)
        {
            // Setting the index by hand stands for the tap on a locked entry, so no video or
            // message is needed.
            Scene.videoStickerInd = index;
        }
        else
        {
            Scene.videoPatternInd = index;
        }

        var entry = (sticker ? Scene.StickerButtonsHolder : Scene.PatternButtonsHolder)!.transform.GetChild(index);
        // Read before the unlock, since the bounce changes the scale.
        var rest = entry.localScale;
        Scene.UnlockItem();
        Host.Step();

        Assert.True(entry.Find(Celebration.SparklesName)!.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(entry.GetComponent<SuccessBounce>()!.IsBouncing);
        Assert.True(Sound.Coins.isPlaying);
        Host.Advance(1.0);
        Assert.Equal(rest, entry.localScale);
    }
}
