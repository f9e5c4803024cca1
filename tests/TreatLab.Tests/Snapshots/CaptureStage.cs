/*
 * Sets up the game in which the snapshot tests take their pictures, with helpers for the
 * rectangles and images placed in it. The constructor resets GameData, starts a host that draws in
 * software, and then builds a main camera with its canvas and a second pair whose camera stands
 * 100 units aside. Tests add content to both canvases, run captures and step the host. Whoever
 * creates a stage must dispose it when the test ends.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Software;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;

namespace TreatLab.Tests.Snapshots;

/// <summary>
/// A headless game that draws real pixels, with a visible canvas and a capture canvas seen only by a second,
/// disabled camera with a see-through background. At 640 × 360 a canvas unit is half a pixel.
/// </summary>
internal sealed class CaptureStage : IDisposable
{
    public const string NextScene = "Next";

    public CaptureStage(int width = 640, int height = 360)
    {
        GameData.ResetToApplicationStart();
        var scenes = new SceneRegistry();
        // An empty scene, there so that a test can make a scene change happen.
        scenes.Register(NextScene, _ => { });
        // Backend is ready here because property initialisers run before the constructor's body.
        Host = new HeadlessHost(scenes, graphics: Backend);
        Host.Resize(width, height);
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.transform.position = new Vector3(0f, 0f, -10f);
        main.AddComponent<Camera>();
        Canvas = Widget.CreateCanvas("Canvas");

        var second = new GameObject("Camera2");
        second.transform.position = new Vector3(100f, 0f, -10f);
        Camera2 = second.AddComponent<Camera>();
        Camera2.backgroundColor = Color.Clear;
        Camera2.enabled = false;
        Canvas2 = Widget.CreateCanvas("Canvas2");
        Canvas2.worldCamera = Camera2;
    }

    public SoftwareGraphicsBackend Backend { get; } = new();

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public Camera Camera2 { get; }

    public Canvas Canvas2 { get; }

    public static Sprite SolidSprite(Color color)
    {
        var texture = new Texture2D(4, 4);
        texture.Fill(color);
        return Sprite.FromTexture(texture);
    }

    public static RectTransform AddRect(string name, Transform parent, Vector2 position, Vector2 size) =>
        Widget.Create(name, parent, position, size);

    public static Image AddImage(string name, Transform parent, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Widget.Create<Image>(name, parent, position, size);
        image.color = color;
        image.sprite = sprite;
        return image;
    }

    public void Dispose()
    {
        // The host goes first because it draws through the backend.
        Host.Dispose();
        Backend.Dispose();
    }
}
