using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

/// <summary>A headless game with a main camera and one canvas; at 1280 × 720 one canvas unit is one pixel.</summary>
internal sealed class UiStage : IDisposable
{
    public UiStage(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(new SceneRegistry(), graphics: Backend);
        Host.Resize(width, height);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
        Canvas = Widget.CreateCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public RecordingBackend Backend { get; } = new();

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    public List<string> Events { get; } = new();

    public Image AddImage(string name, Vector2 position, Vector2 size, Transform? parent = null, Color? color = null)
    {
        var image = Widget.Create<Image>(name, parent ?? Canvas.transform, position, size);
        image.color = color ?? Color.White;
        return image;
    }

    /// <summary>Puts a logging handler of type <typeparamref name="T"/> on the object, writing into <see cref="Events"/>.</summary>
    public T Log<T>(GameObject go) where T : EventLog, new()
    {
        var log = go.AddComponent<T>();
        log.Into = Events;
        return log;
    }

    /// <summary>The window pixel (origin bottom-left) of a canvas point given from the canvas centre, at 1280 × 720.</summary>
    public static Vector2 At(float x, float y) => new(640f + x, 360f + y);

    public void Dispose() => Host.Dispose();
}
