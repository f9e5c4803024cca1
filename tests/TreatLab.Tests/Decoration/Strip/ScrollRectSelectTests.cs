/*
 * Tests the strip component on a small hand-built canvas instead of a game scene. The constructor
 * wires a 400 wide view over 1000 wide content and a PickRecorder as receiver; tests then step the
 * host to watch the glide or click a button directly. Each test has its own host, disposed
 * afterwards.
 */
using TreatLab.Decoration.Strip;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Decoration.Strip;

/// <summary>The general scrolling strip: its glide from the end to the start after it appears, and where its taps go.</summary>
[Collection(GameCollection.Name)]
public sealed class ScrollRectSelectTests : IDisposable
{
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly ScrollRect scroll;
    private readonly ScrollRectSelect strip;
    private readonly PickRecorder receiver;

    public ScrollRectSelectTests()
    {
        new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = Widget.CreateCanvas("Canvas");
        scroll = Widget.Create<ScrollRect>("Strip", canvas.transform, Vector2.Zero, new Vector2(400f, 100f));
        var content = Widget.Create("Content", scroll.transform, Vector2.Zero, new Vector2(1000f, 100f));
        scroll.content = content;
        receiver = new GameObject("Receiver").AddComponent<PickRecorder>();
        // The fields are filled in after the component is added but before the first host.Step, so
        // its first frame already finds them.
        strip = scroll.gameObject.AddComponent<ScrollRectSelect>();
        strip.scrollRect = scroll;
        strip.content = content;
        strip.GOFunctionToCallOnClick = receiver.gameObject;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AfterASecondAtItsEndTheStripGlidesOnceToItsStart()
    {
        host.Step();
        Assert.Equal(1f, scroll.horizontalNormalizedPosition);
        // The speed is 0.35 times the content's width over the hidden part plus one: 1000 - 400 +
        // 1 = 601, giving about 0.582.
        Assert.Equal(1000f * 0.35f / 601f, strip.speed, 4);

        host.Advance(0.9);
        Assert.Equal(1f, scroll.horizontalNormalizedPosition);

        host.Advance(1.0);
        Assert.InRange(scroll.horizontalNormalizedPosition, 0.3f, 0.7f);

        host.Advance(1.5);
        Assert.Equal(0f, scroll.horizontalNormalizedPosition);
    }

    [Theory]
    [InlineData("Picked", new[] { 3 })]
    [InlineData("", new int[0])]
    public void ATapGoesToTheChosenReceiverByName(string message, int[] received)
    {
        strip.FunctionToCallOnClick = message;

        // The button number must arrive unchanged, so 3 is recorded as 3.
        strip.MenuButtonClick(3);

        Assert.Equal(received, receiver.Picks);
    }
}
