/*
 * Checks the rules of the mixing scene by playing it through MixFillWalk and reading the state it
 * leaves behind. Some tests start at the counter and pour for real; the others use OpenAtMixing,
 * which skips the pours by sending the dish's last phase. Mixing time is compared as differences
 * or ranges, since it grows by half a second per second of mixing. The mixer flags, ads provider
 * and unlock are static, so they carry over between scenes.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;
using TreatLab.Prep.Dishes;
using TreatLab.Prep.Items;
using TreatLab.Tests.Ads;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>The mixing scene: the pouring order, what counts as mixing, the end of mixing and the locked hand mixer.</summary>
[Collection(GameCollection.Name)]
public sealed class MixFillTests : GameTest
{
    private static MixFill Scene => MixFillWalk.Scene;

    private static string BowlState => Scene.animBowl!.GetCurrentAnimatorStateInfo(0).name;

    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        // The video test swaps in its own provider, and being static it would otherwise stay for
        // the tests that follow.
        TreatLab.Ads.AdsManager.Provider = new TreatLab.Ads.NoAdsProvider();
        base.Dispose();
    }

    [Fact]
    public void The_fruit_and_balls_served_are_debug_lines_kept_out_of_the_players_terminal()
    {
        Open(3, new[] { -1, -1, -1 });

        Assert.Contains("-1  ,posluzeno 0", Host.LogLines.Messages(Engine.Platform.LogLevel.Debug));
        Assert.DoesNotContain(Host.LogLines.Lines, l => l.Message.Contains("posluzeno", StringComparison.Ordinal) && l.Level != Engine.Platform.LogLevel.Debug);
    }

    [Fact]
    public void TheSugarStaysOnTheCounterUntilTheMilkHasFinishedPouring()
    {
        Open(3, new[] { 3, -1, -1 });
        Assert.Equal(1, DragItem.OneItemEnabledNo);
        var sugar = MixFillWalk.Item("Sugar");
        var rest = sugar.transform.position;

        // A drop right on the target before the sugar's turn: it must not count as used, and the
        // sugar must return exactly to where it stood.
        MixFillWalk.PourItem(Host, sugar);
        Assert.False(sugar.bIskoriscen);
        Assert.True(Host.Until(() => !sugar.bMovingBack, 1));
        Assert.Equal(rest, sugar.transform.position);

        MixFillWalk.PourItem(Host, MixFillWalk.Item("Milk"));
        // The milk is still pouring at this point. OneItemEnabledNo is 0, meaning no item has its
        // turn, so the sugar is refused a second time; it is taken once the number becomes 2.
        Host.Advance(2.2);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.Equal(MixingAnimations.InsertMilk, BowlState);
        MixFillWalk.PourItem(Host, sugar);
        Assert.False(sugar.bIskoriscen);

        Assert.True(Host.Until(() => DragItem.OneItemEnabledNo == 2, 4));
        MixFillWalk.PourItem(Host, sugar);
        Assert.True(sugar.bIskoriscen);
    }

    [Fact]
    public void AllFourPoursAndTheDishLetTheToolsMixTheFruitCutLast()
    {
        Open(3, new[] { 3, -1, -1 });
        MixFillWalk.PourAll(Host);
        Assert.True(Host.Until(() => BowlState == MixingAnimations.InsertSirup, 2));

        // The pitcher's pour reached its item through the relay: the cream grew in under its target.
        var cream = GameObject.Find("MixIngredientdHolder/CreamPitcherTarget")!.transform.GetChild(0);
        Assert.True(cream.gameObject.activeSelf);
        Assert.Equal(Vector3.One, cream.localScale);
        Assert.False(Mixer.bEnabled);

        MixFillWalk.TipDish(Host);

        Assert.Equal(-1, DragItem.OneItemEnabledNo);
        Assert.Equal(1, Scene.mixingPhase);
        Assert.True(Scene.DoughHolder!.activeSelf);
        // The cut fruit is numbered from 1 and selectedFruit from 0, so cut fruit 3 gives 2, while
        // the slice's picture is still looked up by 3.
        Assert.Equal(2, Scene.selectedFruit);
        var piece = Scene.dishFruit!.collidersDishContent[0]!.GetComponent<TreatLab.Engine.Rendering.SpriteRenderer>()!;
        Assert.Same(DishArt.Slice(3), piece.sprite);
    }

    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 0.5)]
    public void AToolHeldStillInTheBowlMixesOnlyWhenItIsTheHandMixer(bool handMixer, double expectedTime)
    {
        OpenAtMixing(new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var finger = MixFillWalk.DipIntoBowl(Host, tool);
        finger = MixFillWalk.Stir(Host, finger, 0.5);
        var before = Scene.mixingTime;
        Assert.True(before > 0.1f);
        Assert.True(Sound.MixerSound.isPlaying || Sound.MixerSound2.isPlaying);

        // The finger rests: a whisk stops, the hand mixer goes on whirring.
        Host.Advance(1.0);

        // Compared to one decimal: a second's rest should add 0.5 with the hand mixer and nothing
        // with the whisk.
        Assert.Equal(expectedTime, Scene.mixingTime - before, 1);
        Assert.Equal(handMixer, Sound.MixerSound2.isPlaying);
        Assert.False(Sound.MixerSound.isPlaying);

        MixFillWalk.Stir(Host, finger, 0.5);
        // Half a second of stirring is worth about 0.25, so the margin of 0.2 shows that both
        // tools mix again after the rest.
        Assert.True(Scene.mixingTime > before + expectedTime + 0.2f);
        Host.PointerUp();
    }

    [Fact]
    public void LiftingTheWhiskOutKeepsTheMixingTimeAndTheColourItHad()
    {
        OpenAtMixing(new[] { 1, -1, -1 });
        var finger = MixFillWalk.DipIntoBowl(Host, MixFillWalk.Whisk);
        finger = MixFillWalk.Stir(Host, finger, 1.0);
        // Screen heights grow upwards, so this lifts the tip out of the bowl while the finger
        // stays down.
        Host.PointerMove(finger + new System.Numerics.Vector2(0f, 300f));
        Host.Advance(0.5);
        Assert.False(MixFillWalk.Whisk.bInBowl);
        var time = Scene.mixingTime;
        var colour = Scene.imgDough!.color;
        // One second of stirring gives about 0.5; the range leaves room for the moments of dipping
        // in and lifting out.
        Assert.True(time is > 0.3f and < 0.8f, $"mixing time {time}");

        Host.PointerUp();
        Host.Advance(2.0);

        Assert.Equal(time, Scene.mixingTime);
        Assert.Equal(colour, Scene.imgDough.color);
        Assert.True(colour.a > 0.3f);
    }

    [Fact]
    public void EightSecondsOfMixingMakeTheMassAndNextComesTwoSecondsLater()
    {
        OpenAtMixing(new[] { 1, -1, -1 });
        var finger = MixFillWalk.DipIntoBowl(Host, MixFillWalk.Whisk);
        var whisk = MixFillWalk.Whisk;
        finger = MixFillWalk.Stir(Host, finger, 4.0);
        // Four seconds of stirring, a mixing time of about 2, are enough to hide the poured
        // ingredients and give the mass its full flavour colour.
        Assert.True(Scene.mixingPhase >= 2);
        Assert.False(Scene.MixIngredientdHolder!.activeSelf);
        Assert.Equal(Flavours.Cream(0), Scene.imgDough!.color);

        // Stirring on until the mass is done: after 8 s of mixing in all.
        for (var frames = 0; Scene.mixingPhase != -1 && frames < 400; frames++)
        {
            // Stir counts its frames from 0 in every call, so a one-frame call moves by plus
            // pixels. The sign passed here makes the strokes: four frames right, four frames left.
            finger = MixFillWalk.Stir(Host, finger, 1.0 / 60.0, frames % 8 < 4 ? 30f : -30f);
        }

        Assert.Equal(-1, Scene.mixingPhase);
        // Dividing by 0.5 turns mixing time back into seconds: a time of 4.0 stands for 8 seconds.
        Assert.Equal(8.0, Scene.mixingTime / 0.5, 1);
        Host.Step();
        Assert.True(whisk.bMovingBack);
        Assert.False(Mixer.bEnabled);

        // Just over one second after the end the celebration is running but Next is still hidden;
        // one more second must bring it.
        Host.Advance(1.05);
        Assert.Equal(MixingAnimations.EndMixing, BowlState);
        Assert.True(Scene.psLevelCompleted!.isPlaying);
        Assert.False(MixFillWalk.NextShown);
        Host.Advance(1.0);
        Assert.True(MixFillWalk.NextShown);
        Host.PointerUp();

        Host.Advance(0.6);
        Host.Tap(Host.WorldToScreen(GameObject.Find("Canvas/NextHolder/ButtonNext")!.transform.position));
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.FreezeIceCream, 4));
    }

    [Fact]
    public void TheLockedHandMixerAsksForAVideoOnlyWhileTheToolsMayMixAndTheUnlockLastsForTheRun()
    {
        var ads = new FakeAdsProvider { videoLoaded = true };
        TreatLab.Ads.AdsManager.Provider = ads;
        Open(3, new[] { 1, -1, -1 });
        var lockTap = GameObject.Find(MixFill.LockPath)!.transform.position;

        Host.Tap(Host.WorldToScreen(lockTap));
        Assert.Equal(0, ads.RewardVideos);

        // Sending the dish's last phase lets the tools mix without any pouring. The same tap on
        // the lock now asks for a video, but the mixer stays locked until UnlockItem is called.
        Scene.NextPhase(DishFruits.PourEnd);
        Host.Tap(Host.WorldToScreen(lockTap));
        Assert.Equal(1, ads.RewardVideos);
        Assert.False(MixFillWalk.HandMixer.enabled);

        Scene.UnlockItem();
        Assert.Equal(1, GameData.mixerUnlocked);
        Assert.True(MixFillWalk.HandMixer.enabled);
        Assert.Null(GameObject.Find(MixFill.LockPath));
        Host.Tap(Host.WorldToScreen(lockTap));
        Assert.Equal(1, ads.RewardVideos);

        // A later visit in the same run finds the mixer free.
        LevelTransition.LoadScene(SceneNames.MixFill);
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.MixFill && Camera.main?.GetComponent<MixFill>() is not null, 4));
        // Gives the reloaded scene time to start and uncover before the mixer and its lock are
        // looked up.
        Host.Advance(2.5);
        Assert.True(MixFillWalk.HandMixer.enabled);
        Assert.Null(GameObject.Find(MixFill.LockPath));
    }

    /// <summary>
    /// Fruits 1 to 12 map to flavours 0 to 11, so 12 gives 11. Nothing cut (-1), 0 and 13 lie
    /// outside that range and fall back to flavour 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(13, 0)]
    [InlineData(12, 11)]
    public void WithNothingOrNonsenseCutTheMassTakesTheDishesDefaultFruit(int sliced, int flavour)
    {
        OpenAtMixing(new[] { sliced, -1, -1 });
        var finger = MixFillWalk.DipIntoBowl(Host, MixFillWalk.Whisk);
        // Stirred long enough for the mass to reach its flavour's colour, which is then compared
        // exactly.
        MixFillWalk.Stir(Host, finger, 2.5);

        Assert.Equal(flavour, Scene.selectedFruit);
        Assert.Equal(Flavours.Cream(flavour), Scene.imgDough!.color);
        Host.PointerUp();
    }

    private static SoundManager Sound => SoundManager.Instance!;

    private void Open(int product, int[] sliced) => MixFillWalk.Open(Host, product, sliced);

    private void OpenAtMixing(int[] sliced, bool unlocked = false) => MixFillWalk.OpenAtMixing(Host, sliced, unlocked);
}
