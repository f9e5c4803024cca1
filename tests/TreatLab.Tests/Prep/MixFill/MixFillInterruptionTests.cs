/*
 * Plays the mixing scene through while disturbing it, and counts a run as good only if Next
 * appears and leads to the freezing scene. One test walks every step and opens the "Go home?"
 * question at the step its row names; the other grabs a tool while it flies back. Both drive the
 * scene through MixFillWalk and end in GoOnWithNext.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Prep.Items;

namespace TreatLab.Tests.Prep.MixFill;

using TreatLab.Prep.MixFill;

/// <summary>A restless child in the mixing scene: "Go home?" asked and answered "no" at any step, a tool caught again on its way back; the scene can always be finished.</summary>
[Collection(GameCollection.Name)]
public sealed class MixFillInterruptionTests : GameTest
{
    /// <summary>
    /// In pouring order: the index is also the step number in the test rows, and each item is
    /// waited for until OneItemEnabledNo reaches its number.
    /// </summary>
    private static readonly string[] Pourers = { "Milk", "Sugar", "CreamPitcher", "Syrup" };

    private static MixFill Scene => MixFillWalk.Scene;

    public override void Dispose()
    {
        Mixer.bEnabled = false;
        Mixer.bMixBowl = false;
        base.Dispose();
    }

    /// <summary>Steps 0 to 3: that item's pour; 4: the dish flying in; 5: the dish tipping; 6: the finished mass's show.</summary>
    [Theory]
    [InlineData(0, 1.5)]
    [InlineData(1, 0.3)]
    [InlineData(2, 1.5)]
    [InlineData(3, 0.3)]
    [InlineData(4, 0.3)]
    [InlineData(5, 0.2)]
    [InlineData(6, 0.5)]
    [InlineData(6, 2.2)]
    public void TheBackKeyAnsweredNoAtAnyStepLeavesTheSceneToBeFinished(int step, double secondsIntoStep)
    {
        MixFillWalk.Open(Host, 3, new[] { 1, -1, -1 });
        for (var i = 0; i < Pourers.Length; i++)
        {
            var item = MixFillWalk.Item(Pourers[i]);
            Assert.True(Host.Until(() => DragItem.OneItemEnabledNo == item.ItemNo, 12), $"{Pourers[i]} never had its turn.");
            MixFillWalk.PourItem(Host, item);
            // Called after every pour, but it acts only on the matching one: with step 2 the
            // question comes during the cream pitcher's pour, and the syrup must still get its
            // turn.
            AskGoHomeAndSayNo(step == i, secondsIntoStep);
        }

        AskGoHomeAndSayNo(step == 4, secondsIntoStep);
        var tap = Scene.dishFruit!.GetComponent<ItemAction>()!;
        Assert.True(Host.Until(() => tap.bEnabled, 10), "The dish never landed.");
        Host.Tap(Host.WorldToScreen(Scene.dishFruit.transform.position));
        AskGoHomeAndSayNo(step == 5, secondsIntoStep);
        Assert.True(Host.Until(() => Mixer.bEnabled, 8), "Mixing never began.");

        var finger = MixFillWalk.DipIntoBowl(Host, MixFillWalk.Whisk);
        // Stirring one frame per call notices the end of mixing at once, so the seconds for step 6
        // count from there. The 900 frames, about 15 seconds, only keep a stuck scene from looping
        // for ever.
        for (var frames = 0; Scene.mixingPhase != -1 && frames < 900; frames++)
        {
            finger = MixFillWalk.Stir(Host, finger, 1.0 / 60.0);
        }

        Host.PointerUp();
        AskGoHomeAndSayNo(step == 6, secondsIntoStep);
        GoOnWithNext();
    }

    [Theory]
    [InlineData(false, 0.05)]
    [InlineData(false, 0.4)]
    [InlineData(true, 0.05)]
    [InlineData(true, 0.4)]
    public void ATouchOnAToolFlyingBackLeavesItToMixTheMass(bool handMixer, double secondsAfterLettingGo)
    {
        MixFillWalk.OpenAtMixing(Host, new[] { 1, -1, -1 }, unlocked: handMixer);
        var tool = handMixer ? MixFillWalk.HandMixer : MixFillWalk.Whisk;
        var finger = MixFillWalk.DipIntoBowl(Host, tool);
        MixFillWalk.Stir(Host, finger, 0.3);
        Host.PointerUp();
        Host.Advance(secondsAfterLettingGo);
        // The tool is grabbed where it is at this moment, not at its resting place, then dragged a
        // little aside and let go, so it has to start its way back again.
        var caught = Host.WorldToScreen(tool.transform.position);
        Host.Drag(caught, caught + new Vector2(-100f, 50f), 0.3);
        Host.Advance(1.5);
        Assert.True(Vector3.Distance(tool.StartPosition, tool.transform.position) < 0.001f, "The tool is not back in its place.");
        Assert.False(tool.bMovingBack);

        finger = MixFillWalk.DipIntoBowl(Host, tool);
        for (var round = 0; round < 30 && Scene.mixingPhase != -1; round++)
        {
            finger = MixFillWalk.Stir(Host, finger, 0.5);
        }

        Host.PointerUp();
        GoOnWithNext();
    }

    private void AskGoHomeAndSayNo(bool now, double secondsIntoStep)
    {
        if (!now)
        {
            return;
        }

        Host.Advance(secondsIntoStep);
        Host.PressKey(KeyCode.Escape);
        Assert.True(Scene.leave!.IsOpen);
        // The question stays open for three seconds, so a step that wrongly ran on or lost its
        // timing behind it would show up later in the walk.
        Host.Advance(3.0);
        Scene.ButtonBackNoClicked();
        Host.Advance(0.6);
    }

    private void GoOnWithNext()
    {
        Assert.True(Host.Until(() => MixFillWalk.NextShown, 4), "Next never came.");
        Host.Advance(0.6);
        Host.Tap(Host.WorldToScreen(GameObject.Find("Canvas/NextHolder/ButtonNext")!.transform.position));
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.FreezeIceCream, 4));
    }
}
