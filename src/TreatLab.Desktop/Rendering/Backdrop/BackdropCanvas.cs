using Raylib_cs;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>
/// The kept backdrop on the GPU: a render target the screen's size, drawn with the screen's own blending, and put on
/// the screen with blending off. Blending into a target leaves its alpha below one where something see-through was
/// drawn; copied as it is, the colour is exactly what the screen would have held.
/// </summary>
internal sealed class BackdropCanvas(Func<FrameStatsRecorder?> stats) : IBackdropCanvas, IDisposable
{
    private readonly Vertex[] screen = new Vertex[6];
    private RenderTexture2D target;
    private bool made;

    public void Begin(int width, int height)
    {
        if (made && (target.Texture.Width != width || target.Texture.Height != height))
        {
            Dispose();
        }

        if (!made)
        {
            target = Raylib.LoadRenderTexture(width, height);
            made = true;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Raylib.EndTextureMode();
        Rlgl.DisableBackfaceCulling();
    }

    public void Show()
    {
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // A target reads back upside down: its rows are taken from the far end.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, RlColor.White);
        if (stats() is { } recorder)
        {
            recorder.Counters.CountTriangles(target.Texture.Id, ScreenQuad(width, height));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Two triangles over the whole screen, as the draw counters count a picture drawn.</summary>
    private ReadOnlySpan<Vertex> ScreenQuad(int width, int height)
    {
        var white = TreatLab.Engine.Mathematics.Color.White;
        var (a, b, c, d) = (Vector2.Zero, new Vector2(width, 0f), new Vector2(width, height), new Vector2(0f, height));
        screen[0] = new Vertex(a, Vector2.Zero, white);
        screen[1] = new Vertex(b, Vector2.UnitX, white);
        screen[2] = new Vertex(c, Vector2.One, white);
        screen[3] = new Vertex(a, Vector2.Zero, white);
        screen[4] = new Vertex(c, Vector2.One, white);
        screen[5] = new Vertex(d, Vector2.UnitY, white);
        return screen;
    }

    public void Dispose()
    {
        if (made)
        {
            Raylib.UnloadRenderTexture(target);
            made = false;
        }
    }
}
