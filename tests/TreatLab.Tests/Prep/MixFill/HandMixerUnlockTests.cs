/*
 * Opens the mixing scene with the hand mixer still locked, calls UnlockItem directly instead of
 * playing a video, and checks that sparkles, bounce and coin sound have started one frame later
 * and that the mixer is then enabled.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Frame.Effects;
using TreatLab.Frame.Sounds;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>The hand mixer a watched video frees is celebrated: sparkles over it, the coins' jingle and a bounce of its body.</summary>
[Collection(GameCollection.Name)]
public sealed class HandMixerUnlockTests : GameTest
{
    public override void Dispose()
    {
        // These flags are static and outlive the scene, so they are cleared before another test
        // opens it.
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    [Fact]
    public void TheFreedHandMixerSparklesAndBouncesToTheCoins()
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 });
        var body = GameObject.Find("Canvas/MixerHolder/HandMixer/Body")!.transform;
        var rest = body.localScale;

        MixFillWalk.Scene.UnlockItem();
        Host.Step();

        Assert.True(body.Find(Celebration.SparklesName)!.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(body.GetComponent<SuccessBounce>()!.IsBouncing);
        Assert.True(SoundManager.Instance!.Coins.isPlaying);
        Host.Advance(1.0);
        Assert.Equal(rest, body.localScale);
        Assert.True(MixFillWalk.HandMixer.enabled);
    }
}
