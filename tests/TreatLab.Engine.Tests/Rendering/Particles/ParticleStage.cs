using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Tests.UI;

namespace TreatLab.Engine.Tests.Rendering.Particles;

/// <summary>
/// A headless game at 1280 × 720 with the main camera looking at the origin: 72 pixels a world unit, the
/// world origin at pixel (640, 360) (y down). Frames are 1/60 s long.
/// </summary>
internal sealed class ParticleStage : IDisposable
{
    public const float PixelsPerUnit = 72f;

    public ParticleStage()
    {
        Host = new HeadlessHost(new SceneRegistry(), graphics: Backend);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        Camera = cameraObject.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    public RecordingBackend Backend { get; } = new();

    public Camera Camera { get; }

    /// <summary>
    /// A system at <paramref name="position"/> whose particles, unless <paramref name="setup"/> says otherwise,
    /// live ten seconds and come only from the rate.
    /// </summary>
    public ParticleSystem Add(Action<ParticleSystem>? setup = null, Vector2 position = default, string name = "Particles")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.lifetime = (10f, 10f);
        setup?.Invoke(system);
        return system;
    }

    /// <summary>A world point as a target pixel (origin top-left, y down).</summary>
    public static Vector2 ToPixel(Vector2 world) => new(640f + world.X * PixelsPerUnit, 360f - world.Y * PixelsPerUnit);

    public void Dispose() => Host.Dispose();
}
