using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down the screen axis. <see cref="orthographicSize"/> is half the
/// visible height in world units (5 by default: 10 units fill the height; the width follows the aspect).
/// Screen points are pixels with the origin at the bottom-left; z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float orthographicSize { get; set; } = 5f;

    public Color backgroundColor { get; set; } = Color.FromHex("#FFF6E9");

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth { get; set; }

    /// <summary>Layers this camera draws, as a bit mask over scene object layers.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>When set, the camera draws into this target instead of the window.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var camera in EngineRuntime.Current.Objects.FindObjectsOfType<Camera>(false))
            {
                if (camera.enabled && camera.gameObject.tag == MainCameraTag)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    public int pixelWidth => targetTexture?.width ?? Screen.width;

    public int pixelHeight => targetTexture?.height ?? Screen.height;

    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>Pixels per world unit on this camera's target.</summary>
    public float PixelsPerUnit => pixelHeight / (2f * orthographicSize);

    public bool Draws(GameObject go) => (cullingMask & (1 << go.layer)) != 0;

    /// <summary>
    /// Draws this camera once into its <see cref="targetTexture"/> right now, apart from the frame's drawing
    /// (a capture): cleared as the camera clears, canvases laid out for the target's size. The camera need not
    /// be enabled. Call it from game code (Update, a routine), never from inside a renderer's drawing.
    /// </summary>
    public void Render()
    {
        var target = targetTexture;
        if (target is null)
        {
            Log.Warning($"The camera on '{name}' has no target texture to render into.");
            return;
        }

        var pipeline = EngineRuntime.Current.Pipeline;
        pipeline.Backend.BeginTarget(target);
        try
        {
            pipeline.DrawCamera(this, true);
        }
        finally
        {
            pipeline.Backend.EndTarget();
        }
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var centre = transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            centre.X + (screen.X - pixelWidth / 2f) / ppu,
            centre.Y + (screen.Y - pixelHeight / 2f) / ppu,
            centre.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var centre = transform.position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - centre.X) * ppu + pixelWidth / 2f,
            (world.Y - centre.Y) * ppu + pixelHeight / 2f,
            world.Z - centre.Z);
    }

    /// <summary>World units to target pixels with the origin at the top-left (what backends draw in).</summary>
    public Matrix4x4 WorldToTargetMatrix()
    {
        var centre = transform.position;
        var ppu = PixelsPerUnit;
        return Matrix4x4.CreateTranslation(-centre.X, -centre.Y, 0f)
               * Matrix4x4.CreateScale(ppu, -ppu, 1f)
               * Matrix4x4.CreateTranslation(pixelWidth / 2f, pixelHeight / 2f, 0f);
    }
}
