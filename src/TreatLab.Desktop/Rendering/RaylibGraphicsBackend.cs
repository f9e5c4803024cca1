using System.Runtime.CompilerServices;
using Raylib_cs;
using TreatLab.Desktop.Rendering.Atlas;
using TreatLab.Desktop.Rendering.Backdrop;
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Desktop.Rendering.Text;
using TreatLab.Engine.Rendering;
using EngineColor = TreatLab.Engine.Mathematics.Color;
using EngineTexture = TreatLab.Engine.Rendering.Texture2D;
using RlColor = Raylib_cs.Color;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Rendering;

/// <summary>
/// Draws the engine's triangles and text with raylib in the open window. Engine textures are copied to
/// the GPU when first drawn and again whenever their pixels change (only the changed block, when the texture
/// says which); alpha-only textures go up as white with their alpha. Render targets are made on first use.
/// Small pictures share atlas pages by family (see <see cref="TextureAtlas"/>), so a frame drawing many of them keeps
/// to a few textures and raylib sends consecutive draws from one page in one batch; masks, masked pictures and
/// pictures drawn with texture coordinates beyond their edges keep textures of their own.
/// Masked triangles are drawn with a small shader that multiplies the alpha by the mask's.
/// Off-screen targets keep colour multiplied by alpha (so half-transparent art keeps its alpha there);
/// read-backs divide it out again. The GPU copy of a texture not drawn for a while is let go (its pixels stay with
/// the engine texture and go up again when it is next drawn), so the pictures of scenes left behind take no GPU
/// memory (with a software OpenGL, that is the process's own memory). Needs an open window: create it after InitWindow, dispose it before CloseWindow.
/// </summary>
public sealed class RaylibGraphicsBackend : IGraphicsBackend
{

    // raylib draws quads reliably with any texture; a triangle is sent as a quad with its last corner twice.
    private const int QuadMode = 0x0007;
    private const int TrianglesPerBatch = 1024;

    private readonly HashSet<EngineTexture> textures = new();
    private readonly HashSet<RenderTexture> targets = new();
    private readonly TextFont latinFont;
    private readonly TextFont cjkFont;
    private readonly MaskShader maskShader = new();
    private readonly TextureAtlas atlas = new();
    private readonly BackdropCanvas backdropCanvas;
    private readonly UnchangedBackdrop backdrop;

    // Textures once used where a page cannot serve (as or with a mask, or sampled beyond their edges) stay off pages.
    private static readonly object OffAtlasMark = new();
    private readonly ConditionalWeakTable<EngineTexture, object> offAtlas = new();
    private byte[] uploadBuffer = Array.Empty<byte>();
    private readonly List<EngineTexture> idle = new();
    private RenderTexture? currentTarget;
    private long frame;

    /// <summary>GPU copies or atlas pages were let go: the frame beginning hands the freed memory back, once.</summary>
    private bool heapGiveBackDue;
    private bool keepsBackdrop = true;
    private bool clipping;
    private bool disposed;

    public RaylibGraphicsBackend(string? assetsFolder = null)
    {
        var assets = assetsFolder ?? AssetFolders.Shipped;
        latinFont = new TextFont(assets, forCjk: false);
        cjkFont = new TextFont(assets, forCjk: true);
        EngineTexture.Released += OnTextureReleased;
        RenderTexture.Released += OnTargetReleased;
        backdropCanvas = new BackdropCanvas(() => Stats);
        backdrop = new UnchangedBackdrop(backdropCanvas, DrawKept);
    }

    /// <summary>
    /// Whether what every frame opens with unchanged (the backdrop, props at rest) is drawn once and then shown in one
    /// opaque pass (<see cref="UnchangedBackdrop"/>); on by default.
    /// </summary>
    public bool KeepsUnchangedBackdrop
    {
        get => keepsBackdrop;
        set
        {
            keepsBackdrop = value;
            backdrop.Drop();
        }
    }

    /// <summary>How many of the screen's draws the kept backdrop holds now.</summary>
    public int KeptBackdropDraws => keepsBackdrop ? backdrop.KeptDraws : 0;

    /// <summary>The font file Latin text is drawn with, or null for the built-in font (loads the font if needed).</summary>
    public string? FontFile
    {
        get
        {
            _ = latinFont.Font;
            return latinFont.FilePath;
        }
    }

    /// <summary>The font file Chinese, Japanese and Korean text is drawn with, or null for the built-in font.</summary>
    public string? CjkFontFile
    {
        get
        {
            _ = cjkFont.Font;
            return cjkFont.FilePath;
        }
    }

    /// <summary>
    /// When set, every frame is timed into it and what is drawn is counted; the frame then waits for the GPU to
    /// finish drawing before the swap, so the fill is timed on its own (this costs a little, so only then).
    /// </summary>
    public FrameStatsRecorder? Stats { get; set; }

    /// <summary>How many frames a texture's GPU copy is kept without being drawn (ten seconds at 60 frames a second).</summary>
    public int IdleFramesBeforeRelease { get; set; } = 600;

    /// <summary>
    /// How many textures have a copy on the GPU now (on an atlas page or their own), and the bytes those copies take:
    /// the textures of their own and the open atlas pages (render targets apart).
    /// </summary>
    public (int Count, long Bytes) UploadedTextures =>
        (textures.Count,
            textures.Where(t => t.BackendHandle is GpuTexture { Page: null }).Sum(t => (long)t.width * t.height * 4) + atlas.Pages.Bytes);

    /// <summary>How many atlas pages are open and the bytes they take.</summary>
    public (int Count, long Bytes) AtlasPages => atlas.Pages;

    /// <summary>
    /// Starts building the Latin text font on a worker for the characters known so far, so the first text drawn
    /// only uploads it instead of holding its frame up while every glyph is rendered.
    /// </summary>
    public void PrepareFonts() => latinFont.PrepareInBackground();

    /// <summary>Builds the font with these characters as well (e.g. every text of the language table) before they are drawn.</summary>
    public void AddCharacters(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            FontFor(text).Want(text);
        }
    }

    public void BeginFrame(int width, int height)
    {
        Stats?.MarkSubmit();
        frame++;
        ReleaseIdleTextures();
        if (heapGiveBackDue)
        {
            heapGiveBackDue = false;
            NativeHeap.GiveBack();
        }

        latinFont.RebuildIfStale();
        cjkFont.RebuildIfStale();
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        if (keepsBackdrop)
        {
            backdrop.BeginFrame(width, height);
        }
    }

    public void EndFrame()
    {
        if (keepsBackdrop)
        {
            backdrop.EndFrame();
        }

        ClearClipRect();
        if (Stats is not { } stats)
        {
            Raylib.EndDrawing();
            return;
        }

        stats.MarkFill();
        Rlgl.DrawRenderBatchActive();
        GlFinish.Run();
        stats.MarkSwap();
        Raylib.EndDrawing();
        stats.MarkSwapped();
    }

    public void BeginTarget(RenderTexture target)
    {
        if (currentTarget is not null)
        {
            throw new InvalidOperationException("A render target is already being drawn into.");
        }

        // A clip belongs to the target it was set on.
        ClearClipRect();
        Raylib.BeginTextureMode(GetTarget(target).Target);
        Rlgl.DisableBackfaceCulling();
        TargetBlending.Begin();
        currentTarget = target;
    }

    public void EndTarget()
    {
        if (currentTarget is null)
        {
            return;
        }

        ClearClipRect();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        currentTarget = null;
    }

    public void Clear(EngineColor color)
    {
        if (OnScreenKept(ScreenCall.Clear(color), default))
        {
            return;
        }

        // Targets hold colour multiplied by alpha, so a see-through clear colour is stored that way too.
        var c = currentTarget is null ? color : new EngineColor(color.r * color.a, color.g * color.a, color.b * color.a, color.a);

        // Triangles still queued were drawn before the clear: send them first, or they would land on top of it.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(ToRaylib(c));
    }

    public void SetClipRect(int x, int y, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (OnScreenKept(ScreenCall.Clip(x, y, width, height), default))
        {
            // Held back with the kept backdrop: its end still comes as usual.
            clipping = true;
            return;
        }

        if (currentTarget is null)
        {
            // The window: raylib turns a top-left rectangle of window pixels into the framebuffer's own (flushing first).
            Raylib.BeginScissorMode(x, y, width, height);
        }
        else
        {
            // A target holds its top row at the far end of its framebuffer (it reads back upside down), while GL
            // counts scissor rows from the near end: turn the rectangle over within the target's height.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, currentTarget.height - (y + height), width, height);
        }

        clipping = true;
    }

    public void ClearClipRect()
    {
        if (!clipping)
        {
            return;
        }

        clipping = false;
        if (OnScreenKept(ScreenCall.Unclip(), default))
        {
            return;
        }

        // Draws what was queued under the clip, then lets drawing reach the whole target.
        Raylib.EndScissorMode();
    }

    public void DrawMaskedTriangles(EngineTexture? texture, EngineTexture alphaMask, ReadOnlySpan<Vertex> vertices)
    {
        if (OnScreenKept(ScreenCall.Masked(texture, alphaMask, vertices.Length), vertices))
        {
            MarkDrawn(texture);
            MarkDrawn(alphaMask);
            return;
        }

        SubmitMaskedTriangles(texture, alphaMask, vertices);
    }

    public void DrawTriangles(EngineTexture? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (OnScreenKept(ScreenCall.Triangles(texture, vertices.Length), vertices))
        {
            MarkDrawn(texture);
            return;
        }

        SubmitTriangles(texture, vertices);
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, EngineColor color, float rotationDegrees)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return;
        }

        InterruptBackdrop();
        var font = FontFor(text);
        font.Want(text);
        Stats?.Counters.CountText(font.Font.Texture.Id, Raylib.MeasureTextEx(font.Font, text, fontSize, font.Spacing(fontSize)));
        Raylib.DrawTextPro(font.Font, text, topLeft, Vector2.Zero, rotationDegrees, fontSize, font.Spacing(fontSize), ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return new Vector2(0f, Math.Max(0f, fontSize));
        }

        var font = FontFor(text);
        font.Want(text);
        return Raylib.MeasureTextEx(font.Font, text, fontSize, font.Spacing(fontSize));
    }

    public unsafe byte[] ReadPixels(RenderTexture target, int x, int y, int width, int height)
    {
        if (target.BackendHandle is not GpuTarget gpu || gpu.Owner != this)
        {
            return new byte[Math.Max(0, width) * Math.Max(0, height) * 4];
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(gpu.Target.Texture);
        try
        {
            var size = image.Width * image.Height * 4;
            return ReadBack.Region(new ReadOnlySpan<byte>(image.Data, size), image.Width, image.Height, x, y, width, height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        EngineTexture.Released -= OnTextureReleased;
        RenderTexture.Released -= OnTargetReleased;
        foreach (var texture in textures.ToArray())
        {
            FreeTexture(texture);
        }

        foreach (var target in targets.ToArray())
        {
            FreeTarget(target);
        }

        atlas.Dispose();
        backdropCanvas.Dispose();

        maskShader.Dispose();
        latinFont.Dispose();
        cjkFont.Dispose();
    }

    /// <summary>A screen draw the kept backdrop holds, so it is not drawn now (false in a target, or with no backdrop kept).</summary>
    private bool OnScreenKept(in ScreenCall call, ReadOnlySpan<Vertex> vertices) =>
        keepsBackdrop && currentTarget is null && backdrop.Offer(call, vertices);

    private void InterruptBackdrop()
    {
        if (keepsBackdrop && currentTarget is null)
        {
            backdrop.Interrupt();
        }
    }

    private void SubmitTriangles(EngineTexture? texture, ReadOnlySpan<Vertex> vertices) =>
        Submit(texture is null ? null : GetTexture(texture, FitsAPage(texture, vertices)), vertices);

    private void SubmitMaskedTriangles(EngineTexture? texture, EngineTexture alphaMask, ReadOnlySpan<Vertex> vertices)
    {
        // The shader samples picture and mask at the same coordinates, so neither may sit on a page. Both go up
        // before the mask is bound: an upload may send what is queued, and that unbinds it.
        if (texture is not null)
        {
            offAtlas.AddOrUpdate(texture, OffAtlasMark);
        }

        offAtlas.AddOrUpdate(alphaMask, OffAtlasMark);
        var picture = texture is null ? null : GetTexture(texture, onAtlas: false);
        var mask = GetTexture(alphaMask, onAtlas: false).Texture;
        if (!maskShader.Begin(mask))
        {
            // Drawn unmasked, as the draw already offered (it must not be offered to the kept backdrop twice).
            SubmitTriangles(texture, vertices);
            return;
        }

        Submit(picture, vertices);
        maskShader.End();
    }

    /// <summary>A picture the kept backdrop shows is not drawn, yet in use: its GPU copy is not idle.</summary>
    private void MarkDrawn(EngineTexture? texture)
    {
        if (texture?.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            gpu.LastDrawnFrame = frame;
        }
    }

    /// <summary>A screen draw the kept backdrop held back or keeps, drawn for real (on the screen or on its canvas).</summary>
    private void DrawKept(in ScreenCall call, ReadOnlySpan<Vertex> vertices)
    {
        switch (call.Kind)
        {
            case ScreenCallKind.Clear:
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(ToRaylib(call.Color));
                break;
            case ScreenCallKind.Triangles:
                SubmitTriangles(call.Texture, vertices);
                break;
            case ScreenCallKind.MaskedTriangles:
                SubmitMaskedTriangles(call.Texture, call.Mask!, vertices);
                break;
            case ScreenCallKind.Clip:
                Raylib.BeginScissorMode(call.X, call.Y, call.Width, call.Height);
                clipping = true;
                break;
            case ScreenCallKind.Unclip:
                Raylib.EndScissorMode();
                clipping = false;
                break;
        }
    }

    private static void Corner(in Vertex v, in UvMap uv)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.U(v.Uv.X), uv.V(v.Uv.Y));
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>
    /// Queues the triangles with the texture (flat colour when null). raylib keeps adding to its current batch while
    /// the texture stays the same, so draws from one atlas page in a row go to the GPU as one.
    /// </summary>
    private void Submit(GpuTexture? gpu, ReadOnlySpan<Vertex> vertices)
    {
        var textureId = gpu?.Texture.Id ?? Rlgl.GetTextureIdDefault();
        var uv = gpu?.UvMap ?? UvMap.Identity;
        Stats?.Counters.CountTriangles(textureId, vertices);
        var triangles = vertices.Length / 3;
        for (var first = 0; first < triangles; first += TrianglesPerBatch)
        {
            var count = Math.Min(TrianglesPerBatch, triangles - first);
            Rlgl.CheckRenderBatchLimit(count * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(QuadMode);
            for (var t = first; t < first + count; t++)
            {
                var i = t * 3;
                Corner(vertices[i], uv);
                Corner(vertices[i + 1], uv);
                Corner(vertices[i + 2], uv);
                Corner(vertices[i + 2], uv);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// True when this draw lets the texture sit on an atlas page: a small RGBA picture never used where a page cannot
    /// serve, sampled within its own edges (beyond them a page would show its neighbours, not its clamped edge).
    /// </summary>
    private bool FitsAPage(EngineTexture texture, ReadOnlySpan<Vertex> vertices)
    {
        if (!TextureAtlas.Takes(texture) || offAtlas.TryGetValue(texture, out _))
        {
            return false;
        }

        const float Slack = 1e-4f;
        foreach (ref readonly var v in vertices)
        {
            if (v.Uv.X < -Slack || v.Uv.X > 1f + Slack || v.Uv.Y < -Slack || v.Uv.Y > 1f + Slack)
            {
                // Sampled beyond its edges once, it will likely be again: it keeps a texture of its own.
                offAtlas.AddOrUpdate(texture, OffAtlasMark);
                return false;
            }
        }

        return true;
    }

    private static RlColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// The texture's GPU copy, brought up to date: made on first use (on an atlas page when <paramref name="onAtlas"/>
    /// allows), and a copy on a page moved to a texture of its own once a draw does not allow one.
    /// </summary>
    private GpuTexture GetTexture(EngineTexture texture, bool onAtlas)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (texture.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            if (gpu.Page is not null && !onAtlas)
            {
                FreeTexture(texture);
                return GetTexture(texture, onAtlas: false);
            }

            if (gpu.Version != texture.Version)
            {
                var block = texture.TryGetChangedBlock(gpu.Version, out var changed)
                    ? changed
                    : new TextureBlock(0, 0, texture.width, texture.height);
                if (gpu.Page is { } page)
                {
                    atlas.Update(page, gpu.Slot, texture, block);
                }
                else
                {
                    Raylib.UpdateTextureRec(gpu.Texture, new Rectangle(block.X, block.Y, block.Width, block.Height), UploadBytes(texture, block));
                }

                gpu.Version = texture.Version;
            }

            gpu.LastDrawnFrame = frame;
            return gpu;
        }

        if (onAtlas)
        {
            var (page, slot) = atlas.Place(texture);
            gpu = new GpuTexture(this, page, slot, texture.Version);
        }
        else
        {
            gpu = new GpuTexture(this, UploadOwn(texture), texture.Version);
        }

        gpu.LastDrawnFrame = frame;
        texture.BackendHandle = gpu;
        textures.Add(texture);
        return gpu;
    }

    /// <summary>A GPU texture of the texture's own with its pixels.</summary>
    private unsafe Raylib_cs.Texture2D UploadOwn(EngineTexture texture)
    {
        Raylib_cs.Texture2D uploaded;
        var whole = UploadBytes(texture, new TextureBlock(0, 0, texture.width, texture.height));
        fixed (byte* pixels = whole)
        {
            uploaded = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = texture.format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
            });
        }

        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);

        // Clamped like the software renderer samples: a picture's edge never picks up colour from its opposite edge.
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        return uploaded;
    }

    /// <summary>
    /// A block of the texture's pixels as the GPU takes them, rows packed: RGBA as it is, alpha-only as white
    /// and alpha pairs. Reuses one buffer.
    /// </summary>
    private ReadOnlySpan<byte> UploadBytes(EngineTexture texture, TextureBlock block)
    {
        var alphaOnly = texture.format == TextureFormat.Alpha8;
        if (!alphaOnly && block.X == 0 && block.Y == 0 && block.Width == texture.width && block.Height == texture.height)
        {
            return texture.Pixels;
        }

        var gpuBytesPerPixel = alphaOnly ? 2 : 4;
        var size = block.Width * block.Height * gpuBytesPerPixel;
        if (uploadBuffer.Length < size)
        {
            uploadBuffer = new byte[size];
        }

        var pixels = texture.Pixels;
        var o = 0;
        for (var y = block.Y; y < block.Bottom; y++)
        {
            var from = y * texture.width + block.X;
            if (!alphaOnly)
            {
                pixels.AsSpan(from * 4, block.Width * 4).CopyTo(uploadBuffer.AsSpan(o));
                o += block.Width * 4;
                continue;
            }

            for (var i = from; i < from + block.Width; i++)
            {
                uploadBuffer[o++] = 255;
                uploadBuffer[o++] = pixels[i];
            }
        }

        return uploadBuffer.AsSpan(0, size);
    }

    private GpuTarget GetTarget(RenderTexture target)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (target.BackendHandle is GpuTarget gpu && gpu.Owner == this)
        {
            return gpu;
        }

        var made = Raylib.LoadRenderTexture(target.width, target.height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        gpu = new GpuTarget(this, made);
        target.BackendHandle = gpu;
        targets.Add(target);

        // A new target starts fully transparent.
        Raylib.BeginTextureMode(made);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Raylib.EndTextureMode();
        return gpu;
    }

    /// <summary>Once a second's worth of frames, lets go of the GPU copies not drawn for <see cref="IdleFramesBeforeRelease"/> frames.</summary>
    private void ReleaseIdleTextures()
    {
        var every = Math.Max(1, Math.Min(60, IdleFramesBeforeRelease));
        if (frame % every != 0)
        {
            return;
        }

        idle.Clear();
        foreach (var texture in textures)
        {
            if (texture.BackendHandle is GpuTexture gpu && frame - gpu.LastDrawnFrame > IdleFramesBeforeRelease)
            {
                idle.Add(texture);
            }
        }

        foreach (var texture in idle)
        {
            FreeTexture(texture);
        }

        if (idle.Count > 0)
        {
            heapGiveBackDue = true;
        }

        idle.Clear();
    }

    private void OnTextureReleased(EngineTexture texture)
    {
        // A whole page let go is memory worth handing back (the art of a scene left behind goes this way, often
        // several pages in one frame): it is handed back once, when the next frame begins.
        if (textures.Contains(texture) && FreeTexture(texture))
        {
            heapGiveBackDue = true;
        }
    }

    private void OnTargetReleased(RenderTexture target)
    {
        if (targets.Contains(target))
        {
            FreeTarget(target);
        }
    }

    /// <summary>Lets go of the texture's GPU copy; true when that let go of an atlas page too.</summary>
    private bool FreeTexture(EngineTexture texture)
    {
        if (texture.BackendHandle is GpuTexture { Page: { } page } onPage && onPage.Owner == this)
        {
            // Its room on the page is only written again after what is queued has been drawn.
            if (TakeOffPage(texture, page))
            {
                return true;
            }

            if (!TextureAtlas.IsMostlyEmpty(page))
            {
                return false;
            }

            // A page grown large and left mostly empty goes: its last pictures go up again when next drawn.
            foreach (var resident in page.Residents.ToArray())
            {
                TakeOffPage(resident, page);
            }

            return true;
        }

        if (texture.BackendHandle is GpuTexture gpu && gpu.Owner == this)
        {
            // Anything still queued may use it: draw that first.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(gpu.Texture);
            texture.BackendHandle = null;
        }

        textures.Remove(texture);
        return false;
    }

    /// <summary>Takes the texture off its page; true when that emptied the page and it was let go.</summary>
    private bool TakeOffPage(EngineTexture texture, AtlasPage page)
    {
        texture.BackendHandle = null;
        textures.Remove(texture);
        return atlas.Remove(page, texture);
    }

    private void FreeTarget(RenderTexture target)
    {
        if (target == currentTarget)
        {
            EndTarget();
        }

        if (target.BackendHandle is GpuTarget gpu && gpu.Owner == this)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadRenderTexture(gpu.Target);
            target.BackendHandle = null;
        }

        targets.Remove(target);
    }

    /// <summary>Text with Chinese, Japanese or Korean characters is drawn with the CJK font, the rest with the Latin one.</summary>
    private TextFont FontFor(string text) => FontCodepoints.Of(text).Any(FontCodepoints.IsCjk) ? cjkFont : latinFont;
}
