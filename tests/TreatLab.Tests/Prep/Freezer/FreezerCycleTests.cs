/*
 * Runs the freezer's cycle in three scenes whose set-up differs but whose sounds should keep the
 * same timing. CarryToTheFreezer launches a scene, brings it to the point where its bowl or mould
 * can be dragged, and leaves the finger down over the freezer. The tests then lift the finger if
 * needed and follow the cycle through the SoundManager's sources and the host's clock. Launch,
 * wait, drag and release must stay in that order.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.Sounds;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;
using TreatLab.Tests.Popsicle;
using TreatLab.Tests.Prep.FreezeIceCream;

namespace TreatLab.Tests.Prep.Freezer;

/// <summary>The freezer's run in every freezing scene: the door bangs shut, the hum follows, the door opens after the freeze.</summary>
[Collection(GameCollection.Name)]
public sealed class FreezerCycleTests : PhotoGameTest
{
    public static TheoryData<string> FreezingScenes => new()
    {
        SceneNames.FreezeIceCream,
        SceneNames.FreezePopsicle,
        SceneNames.MakeAndFreezePopsicle,
    };

    private static SoundManager Sound => SoundManager.Instance!;

    [Theory]
    [MemberData(nameof(FreezingScenes))]
    public void TheHumStartsHalfASecondAfterTheDoorShutsAndTheDoorOpensFiveSecondsLater(string scene)
    {
        CarryToTheFreezer(scene);

        // Some scenes take the mould while the finger holds it there, others when it lets go.
        if (!Host.Until(() => Sound.FreezerDoorClose.isPlaying, 0.6))
        {
            // Reached only when holding over the freezer for 0.6 seconds did not shut the door.
            Host.PointerUp();
            Assert.True(Host.Until(() => Sound.FreezerDoorClose.isPlaying, 2), "the door never shut");
        }

        // Both later checks measure from this moment, so it has to be read as soon as the door
        // sound is seen playing.
        var shut = Host.Clock.Seconds;

        Assert.True(Host.Until(() => Sound.FreezerOnSound.isPlaying, 1), "the freezer never hummed");
        Assert.InRange(Host.Clock.Seconds - shut, 0.45, 0.55);

        Assert.True(Host.Until(() => Sound.FreezerDoorOpen.isPlaying, 7), "the door never opened");
        // Half a second until the hum plus five seconds of freezing gives 5.5 seconds after the
        // shutting, with 0.05 leeway either way.
        Assert.InRange(Host.Clock.Seconds - shut, 5.45, 5.55);
    }

    [Theory]
    [MemberData(nameof(FreezingScenes))]
    public void OnceTheTreatIsOutTheFreezerFliesOffWithItsLeavingSound(string scene)
    {
        CarryToTheFreezer(scene);
        // Gives a scene that takes the mould under a held finger time to do so; the release that
        // follows serves the others.
        Host.Advance(0.6);
        Host.PointerUp();
        Assert.True(Host.Until(() => Sound.FreezerDoorOpen.isPlaying, 8), "the door never opened");
        var freezer = FreezerOf(scene);
        // The position is taken when the door opens, so a later change means the freezer is
        // leaving, not arriving.
        var opened = freezer.transform.position;

        Assert.False(Sound.FreezerLeaves.isPlaying);
        Assert.True(Host.Until(() => freezer.transform.position != opened, 6), "the freezer never left");
        Assert.True(Sound.FreezerLeaves.isPlaying);
    }

    private static GameObject FreezerOf(string scene)
    {
        var camera = Camera.main!;
        var freezer = scene == SceneNames.FreezeIceCream ? FreezeWalk.Scene.Freezer
            : scene == SceneNames.FreezePopsicle ? camera.GetComponent<FreezeScene>()!.Freezer
            : camera.GetComponent<MakeAndFreezePopsicle2>()!.Freezer;
        return freezer!;
    }

    /// <summary>Opens the scene and carries its bowl or mould over the freezer, the finger still down.</summary>
    private void CarryToTheFreezer(string scene)
    {
        if (scene == SceneNames.FreezeIceCream)
        {
            GameLauncher.Launch(Host.Runtime, scene, 3);
            GameData.SlicedFruit = new[] { 5, -1, -1 };
            Host.Advance(0.5);
            // The bowl's drag script is enabled some time after launch; a drag begun earlier would
            // not be picked up.
            Assert.True(Host.Until(() => FreezeWalk.Bowl.enabled, 3), "the bowl never became draggable");
            Host.Advance(0.2);
            Carry(FreezeWalk.Bowl.transform.position, FreezeWalk.Bowl.TargetPoint[0]!.position);
        }
        else if (scene == SceneNames.FreezePopsicle)
        {
            GameLauncher.Launch(Host.Runtime, scene, 1);
            GameData.SlicedFruit = new[] { 1, 2, -1 };
            Host.Advance(2.2);
            PopsicleWalk.TipFruitDish(Host);
            var freezing = Camera.main!.GetComponent<FreezeScene>()!;
            var target = freezing.Freezer!.transform.GetChild(0).Find("FreezerTarget")!;
            Carry(freezing.PospicleMoldHolder!.transform.position, target.position);
        }
        else
        {
            GameLauncher.Launch(Host.Runtime, scene, 2);
            Host.Advance(3.0);
            var making = Camera.main!.GetComponent<MakeAndFreezePopsicle2>()!;
            // After the first layer the sticks come first; the second layer goes straight to the freezer.
            making.popsiclePhase = 1;
            making.AllFlavorsEndFilling();
            // The appearance of a DragItem on the holder is the sign that the popsicle can now be
            // dragged to the freezer.
            Assert.True(Host.Until(() => making.PopsicleHolder!.GetComponent<TreatLab.Prep.Items.DragItem>() is not null, 2), "the freezer never came");
            Host.Advance(0.2);
            Carry(making.PopsicleHolder!.transform.position, making.FrozenMoldlEndPos!.transform.position);
        }
    }

    /// <summary>
    /// Takes world positions and turns them into screen points; the finger stays down so that each
    /// test decides when to let go.
    /// </summary>
    private void Carry(Vector3 from, Vector3 to) => Host.Drag(Host.WorldToScreen(from), Host.WorldToScreen(to), 0.6, release: false);
}
