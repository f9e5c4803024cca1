using System.Numerics;
using Raylib_cs;
using TreatLab.Desktop.Rendering;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Desktop.Rendering.Text;
using TreatLab.Engine.Rendering;
using EngineColor = TreatLab.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace TreatLab.Bench.Replay;

/// <summary>
/// Draws recorded frames again with plain raylib calls: triangle lists through rlgl, clips as scissors, text with the
/// game's font, masked triangles through the game's mask shader, off-screen targets with the same blending. Every
/// recorded picture is on the GPU before the first frame (each version of a changing picture as a texture of its
/// own), so a frame only draws. Frames are timed with the game's own split; needs the open window.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private const int TrianglesPerBatch = 1024;

    private readonly RecordedFrames frames;
    private readonly BareVertex[] vertices;
    private readonly RlTexture[] textures;
    private readonly RenderTexture2D[] targets;
    private readonly TextFont latinFont;
    private readonly TextFont cjkFont;
    private readonly Dictionary<string, TextFont> fontOfText = new();
    private readonly MaskShader maskShader = new();
    private int currentTarget = -1;
    private bool clipping;

    public BareLoop(RecordedFrames frames, string assetsFolder)
    {
        this.frames = frames;
        var recorded = frames.AllVertices;
        vertices = new BareVertex[recorded.Length];
        for (var i = 0; i < recorded.Length; i++)
        {
            vertices[i] = BareVertex.From(recorded[i]);
        }

        textures = frames.Pictures.Select(Upload).ToArray();
        targets = frames.Targets.Select(t => MakeTarget(t.Width, t.Height)).ToArray();
        latinFont = new TextFont(assetsFolder, forCjk: false);
        cjkFont = new TextFont(assetsFolder, forCjk: true);
        foreach (var text in frames.Texts.Distinct())
        {
            var font = FontCodepoints.Of(text).Any(FontCodepoints.IsCjk) ? cjkFont : latinFont;
            font.Want(text);
            fontOfText[text] = font;
        }

        // The fonts are the game's, built as it builds them: raylib's warnings about their glyphs were shown with the game's.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _ = latinFont.Font;
        _ = cjkFont.Font;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Masked triangle lists drawn through the mask shader, and drawn unmasked because it did not compile here.</summary>
    public (int Masked, int Unmasked) MaskedDraws { get; private set; }

    /// <summary>Draws the recorded frames <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1, each timed.</summary>
    public SceneFrameStats Play(string name, int first, int count)
    {
        var stats = new FrameStatsRecorder();
        for (var i = first; i < first + count; i++)
        {
            stats.BeginFrame();
            PlayFrame(frames.Frame(i), stats, capture: false);
            stats.EndFrame(name);
        }

        stats.Close();
        return stats.Finished[0];
    }

    /// <summary>Draws the recorded frames <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> − 1 untimed, as a plain loop would.</summary>
    public void Replay(int first, int count)
    {
        for (var i = first; i < first + count; i++)
        {
            PlayFrame(frames.Frame(i), null, capture: false);
        }
    }

    /// <summary>Draws one recorded frame untimed and reads its picture back just before it is shown.</summary>
    public ScreenPicture Capture(int frame) => PlayFrame(frames.Frame(frame), null, capture: true)!;

    public void Dispose()
    {
        foreach (var texture in textures.Where(t => t.Id != Rlgl.GetTextureIdDefault()))
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var target in targets)
        {
            Raylib.UnloadRenderTexture(target);
        }

        maskShader.Dispose();
        latinFont.Dispose();
        cjkFont.Dispose();
    }

    private static unsafe RlTexture Upload(TexturePicture? picture)
    {
        if (picture is null)
        {
            return new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
        }

        var alphaOnly = picture.Format == TextureFormat.Alpha8;
        var bytes = alphaOnly ? WhiteWithAlpha(picture.Pixels) : picture.Pixels;
        RlTexture uploaded;
        fixed (byte* pixels = bytes)
        {
            uploaded = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = alphaOnly ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return uploaded;
    }

    /// <summary>An alpha-only picture as grey-and-alpha pairs: white, with the picture's alpha.</summary>
    private static byte[] WhiteWithAlpha(byte[] alpha)
    {
        var pairs = new byte[alpha.Length * 2];
        for (var i = 0; i < alpha.Length; i++)
        {
            pairs[2 * i] = 255;
            pairs[2 * i + 1] = alpha[i];
        }

        return pairs;
    }

    private static RenderTexture2D MakeTarget(int width, int height)
    {
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(made);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return made;
    }

    private static RlColor Bytes(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    private ScreenPicture? PlayFrame(ReadOnlySpan<DrawStep> steps, FrameStatsRecorder? stats, bool capture)
    {
        ScreenPicture? picture = null;
        foreach (ref readonly var step in steps)
        {
            switch (step.Kind)
            {
                case DrawStepKind.BeginFrame:
                    stats?.MarkSubmit();
                    Raylib.BeginDrawing();
                    Rlgl.DisableBackfaceCulling();
                    break;
                case DrawStepKind.BeginTarget:
                    Unclip();
                    Raylib.BeginTextureMode(targets[step.Target]);
                    Rlgl.DisableBackfaceCulling();
                    TargetBlending.Begin();
                    currentTarget = step.Target;
                    break;
                case DrawStepKind.EndTarget:
                    EndTarget();
                    break;
                case DrawStepKind.Clear:
                    Clear(step.Color);
                    break;
                case DrawStepKind.SetClipRect:
                    Clip(step.X, step.Y, step.Width, step.Height);
                    break;
                case DrawStepKind.ClearClipRect:
                    Unclip();
                    break;
                case DrawStepKind.Triangles:
                    Triangles(step, stats);
                    break;
                case DrawStepKind.MaskedTriangles:
                    MaskedTriangles(step, stats);
                    break;
                case DrawStepKind.Text:
                    Text(step, stats);
                    break;
                case DrawStepKind.ReadPixels:
                    ReadTarget(step.Target);
                    break;
                case DrawStepKind.EndFrame:
                    picture = EndFrame(stats, capture);
                    break;
            }
        }

        return picture;
    }

    private void EndTarget()
    {
        if (currentTarget < 0)
        {
            return;
        }

        Unclip();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        currentTarget = -1;
    }

    private void Clear(EngineColor color)
    {
        // Targets keep colour multiplied by alpha, as the game's do.
        var c = currentTarget < 0 ? color : new EngineColor(color.r * color.a, color.g * color.a, color.b * color.a, color.a);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Bytes(c));
    }

    private void Clip(int x, int y, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (currentTarget < 0)
        {
            Raylib.BeginScissorMode(x, y, width, height);
        }
        else
        {
            // A target's top row is at the far end of its framebuffer: turn the rectangle over within its height.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, frames.Targets[currentTarget].Height - (y + height), width, height);
        }

        clipping = true;
    }

    private void Unclip()
    {
        if (clipping)
        {
            Raylib.EndScissorMode();
            clipping = false;
        }
    }

    private void MaskedTriangles(in DrawStep step, FrameStatsRecorder? stats)
    {
        if (!maskShader.Begin(textures[step.Mask]))
        {
            MaskedDraws = (MaskedDraws.Masked, MaskedDraws.Unmasked + 1);
            Triangles(step, stats);
            return;
        }

        MaskedDraws = (MaskedDraws.Masked + 1, MaskedDraws.Unmasked);
        Triangles(step, stats);
        maskShader.End();
    }

    private void Triangles(in DrawStep step, FrameStatsRecorder? stats)
    {
        var textureId = step.Texture < 0 ? Rlgl.GetTextureIdDefault() : textures[step.Texture].Id;
        stats?.Counters.CountTriangles(textureId, frames.VerticesOf(step));
        var triangles = step.Count / 3;
        for (var first = 0; first < triangles; first += TrianglesPerBatch)
        {
            var count = Math.Min(TrianglesPerBatch, triangles - first);
            Rlgl.CheckRenderBatchLimit(count * 3);
            // rlBegin starts a new draw with the default texture when the mode changes, and rlSetTexture starts a new
            // draw in quad mode when the texture changes: the texture before and after keeps both right.
            Rlgl.SetTexture(textureId);
            Rlgl.Begin((int)DrawMode.Triangles);
            Rlgl.SetTexture(textureId);
            var end = step.First + (first + count) * 3;
            for (var i = step.First + first * 3; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void Text(in DrawStep step, FrameStatsRecorder? stats)
    {
        if (step.Text is not { Length: > 0 } text || step.Size <= 0f)
        {
            return;
        }

        var font = fontOfText[text];
        var spacing = font.Spacing(step.Size);
        stats?.Counters.CountText(font.Font.Texture.Id, Raylib.MeasureTextEx(font.Font, text, step.Size, spacing));
        if (step.Rotation == 0f)
        {
            Raylib.DrawTextEx(font.Font, text, step.At, step.Size, spacing, Bytes(step.Color));
        }
        else
        {
            Raylib.DrawTextPro(font.Font, text, step.At, Vector2.Zero, step.Rotation, step.Size, spacing, Bytes(step.Color));
        }
    }

    private void ReadTarget(int target)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(targets[target].Texture);
        Raylib.UnloadImage(image);
    }

    private ScreenPicture? EndFrame(FrameStatsRecorder? stats, bool capture)
    {
        Unclip();
        ScreenPicture? picture = null;
        if (capture)
        {
            Rlgl.DrawRenderBatchActive();
            picture = ScreenPicture.Read();
        }

        if (stats is null)
        {
            Raylib.EndDrawing();
            return picture;
        }

        stats.MarkFill();
        Rlgl.DrawRenderBatchActive();
        GlFinish.Run();
        stats.MarkSwap();
        Raylib.EndDrawing();
        stats.MarkSwapped();
        return picture;
    }
}
