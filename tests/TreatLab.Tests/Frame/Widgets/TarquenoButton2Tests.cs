/*
 * Tests a button that reports press, release and click, lying on a strip that takes drags. The
 * constructor builds a small scene by hand, with camera, canvas, strip and button, in a host
 * without registered scenes, and has the button's events write their names into one list. The
 * tests send pointer input and compare that list, so the order of the events is checked too.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame.Widgets;
using TreatLab.Tests.Frame.SelectIceCream;

namespace TreatLab.Tests.Frame.Widgets;

[Collection(GameCollection.Name)]
public sealed class TarquenoButton2Tests : IDisposable
{
    // At 1280 × 720 a canvas unit is a pixel: the button's middle is the screen's.
    private static readonly Vector2 Middle = new(640f, 360f);

    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly List<string> heard = new();
    private readonly TarquenoButton2 button;
    private readonly DragSurface surface;

    public TarquenoButton2Tests()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var canvas = Widget.CreateCanvas("Canvas");

        // The button is a child of the strip and both are centred, so a press at the middle lands
        // on the button while a drag can pass to the strip behind it.
        var strip = Widget.Create<Image>("Strip", canvas.transform, Vector2.Zero, new Vector2(800f, 300f));
        surface = strip.gameObject.AddComponent<DragSurface>();
        button = Widget.Create<Image>("Hold", strip.transform, Vector2.Zero, new Vector2(160f, 160f)).gameObject.AddComponent<TarquenoButton2>();
        button.onDown.AddListener(() => heard.Add("down"));
        button.onUp.AddListener(() => heard.Add("up"));
        button.onClick.AddListener(() => heard.Add("click"));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void PressAndReleaseAreToldAsTheyHappenAndTheClickStillCounts()
    {
        host.PointerDown(Middle);
        Assert.Equal(new[] { "down" }, heard);
        Assert.True(button.isPressed);

        // Four pixels are too few to make a drag, so the release still brings a click.
        host.PointerMove(Middle + new Vector2(4f, 0f));
        host.PointerUp();
        Assert.Equal(new[] { "down", "up", "click" }, heard);
    }

    [Fact]
    public void WhenThePressTurnsIntoADragOfAnotherControlTheButtonHearsNoMore()
    {
        // The button reaches 80 pixels to either side of the middle and the strip 400, so a drag
        // of 200 ends off the button but still on the strip.
        host.Drag(Middle, Middle + new Vector2(200f, 0f));

        Assert.Equal(1, surface.Drags);
        // Neither "up" nor "click" follows once the strip has taken the drag.
        Assert.Equal(new[] { "down" }, heard);
        Assert.False(button.isPressed);
        // The button must also be back at full size, though it was never told of a release.
        Assert.Equal(Vector3.One, button.transform.localScale);
    }
}
