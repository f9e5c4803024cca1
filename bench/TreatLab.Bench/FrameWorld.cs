/*
 * Builds a repeatable scene and steps it one frame at a time for FrameHarness and FrameBenchmark.
 * The constructor registers Build as the scene's builder, then starts that scene in a headless
 * host that draws to Graphics. Frame advances the host, and Verify steps one frame and checks the
 * triangle count and the log, so callers run it before they time anything.
 */
using System.Numerics;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;

namespace TreatLab.Bench;

/// <summary>
/// The frame we measure: a camera, 2,000 moving objects (each with an Update) and 500 sprites of
/// 64 × 64 pixels, half of them children of moving objects, drawn to the null backend in the headless host.
/// </summary>
public sealed class FrameWorld : IDisposable
{
    public const int Movers = 2_000;
    public const int Sprites = 500;
    /// <summary>
    /// Consecutive child sprites that share a parent. Sprites / 2 / SpritesPerGroup must not exceed
    /// Movers, or Build would index past the list.
    /// </summary>
    public const int SpritesPerGroup = 5;

    private const string SceneName = "Bench";

    public FrameWorld()
    {
        var scenes = new SceneRegistry();
        // The scene must be registered under this name before Start can ask for it.
        scenes.Register(SceneName, _ => Build());
        Graphics = new NullGraphicsBackend();
        Host = new HeadlessHost(scenes, graphics: Graphics);
        Host.Start(SceneName);
    }

    public HeadlessHost Host { get; }

    public NullGraphicsBackend Graphics { get; }

    public void Frame() => Host.Step();

    /// <summary>Fails loudly when the frame does not draw what it is meant to (one quad per sprite).</summary>
    public void Verify()
    {
        Frame();
        // A quad is two triangles, so 500 sprites must give exactly 1,000; a sprite left out of
        // the drawing fails the check.
        var expected = Sprites * 2;
        if (Graphics.TrianglesThisFrame != expected)
        {
            throw new InvalidOperationException($"The frame drew {Graphics.TrianglesThisFrame} triangles instead of {expected}.");
        }

        if (Host.LogLines.Lines.Any(l => l.Level == TreatLab.Engine.Platform.LogLevel.Error))
        {
            throw new InvalidOperationException("The frame logged errors: " + Host.LogLines.Lines.First().Message);
        }
    }

    public void Dispose() => Host.Dispose();

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();

        // The fixed seed gives every run the same layout and speeds. One more or one fewer draw
        // shifts all values after it and makes a different scene.
        var random = new Random(1234);
        var texture = new Texture2D(64, 64);
        var sprite = Sprite.FromTexture(texture);
        var movers = new List<Mover>(Movers);
        // Movers come first because the sprites below take their parents from this list. The start
        // positions fill the same box in which Mover bounces.
        for (var i = 0; i < Movers; i++)
        {
            var go = new GameObject($"Mover{i}");
            go.transform.localPosition = new Vector3(Next(random, 8f), Next(random, 4.5f), 0f);
            var mover = go.AddComponent<Mover>();
            mover.Velocity = new Vector3(Next(random, 2f), Next(random, 2f), 0f);
            movers.Add(mover);
        }

        const int children = Sprites / 2;
        for (var i = 0; i < Sprites; i++)
        {
            // Integer division groups the children: sprites 0 to 4 go to mover 0 and sprite 249 to
            // mover 49. Sprites 250 to 499 have no parent and stay where they are put.
            Transform? parent = i < children ? movers[i / SpritesPerGroup].transform : null;
            var go = new GameObject($"Sprite{i}", parent);
            go.transform.localPosition = parent is null ? new Vector3(Next(random, 8f), Next(random, 4.5f), 0f) : new Vector3(Next(random, 0.5f), Next(random, 0.5f), 0f);
            go.transform.localRotation = Next(random, 180f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = sprite;
            // Neighbours in creation order get different sorting orders (0, 1, 2, 0 and so on), so
            // the draw order differs from the creation order.
            renderer.sortingOrder = i % 3;
        }
    }

    /// <summary>
    /// Maps a random number from 0 to 1 onto -halfRange to halfRange: 0.75 with a half range of 8
    /// gives 4.
    /// </summary>
    private static float Next(Random random, float halfRange) => (float)(random.NextDouble() * 2.0 - 1.0) * halfRange;
}
