using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Rendering;

/// <summary>
/// What a renderer draws with: the backend, the camera's world-to-pixel matrix and helpers that turn
/// rectangles in an object's local space into triangles.
/// </summary>
public sealed class DrawContext
{
    private readonly Vertex[] quad = new Vertex[6];
    private Vertex[] triangles = new Vertex[48];
    private (int X, int Y, int Width, int Height)? clip;

    internal DrawContext(IGraphicsBackend backend) => Backend = backend;

    public IGraphicsBackend Backend { get; }

    public Camera Camera { get; private set; } = null!;

    public Matrix4x4 WorldToTarget { get; private set; }

    /// <summary>Multiplies every colour drawn (a widget group's alpha, for instance).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Drawing is limited to part of the target (see <see cref="ClipToWorld"/>).</summary>
    public bool IsClipped => clip is not null;

    /// <summary>
    /// True while drawing to the screen may leave out pictures whose pixels a worker is still drawing, rather than
    /// wait for them (they show from the first frame after they are done); captures into targets always wait.
    /// </summary>
    public bool SkipsUnreadyPictures { get; set; }

    internal void SetCamera(Camera camera)
    {
        ClearClip();
        Camera = camera;
        WorldToTarget = camera.WorldToTargetMatrix();
        Alpha = 1f;
    }

    /// <summary>
    /// Limits what follows to the upright box around a world rectangle (x and y), in whole target pixels: a pixel
    /// is drawn when its centre lies inside. The backend hears of it only when those pixels change. False when no
    /// pixel is left, so nothing would show.
    /// </summary>
    public bool ClipToWorld(Rect worldRect)
    {
        var a = Vector3.Transform(new Vector3(worldRect.xMin, worldRect.yMin, 0f), WorldToTarget);
        var b = Vector3.Transform(new Vector3(worldRect.xMax, worldRect.yMax, 0f), WorldToTarget);
        var left = Math.Max(0, PixelEdge(MathF.Min(a.X, b.X)));
        var top = Math.Max(0, PixelEdge(MathF.Min(a.Y, b.Y)));
        var right = Math.Max(left, PixelEdge(MathF.Max(a.X, b.X)));
        var bottom = Math.Max(top, PixelEdge(MathF.Max(a.Y, b.Y)));
        var wanted = (left, top, right - left, bottom - top);
        if (clip != wanted)
        {
            clip = wanted;
            Backend.SetClipRect(left, top, right - left, bottom - top);
        }

        return right > left && bottom > top;
    }

    /// <summary>Draws on the whole target again.</summary>
    public void ClearClip()
    {
        if (clip is not null)
        {
            clip = null;
            Backend.ClearClipRect();
        }
    }

    public Vector2 ToTarget(Vector3 local, in Matrix4x4 localToWorld)
    {
        var p = Vector3.Transform(local, localToWorld * WorldToTarget);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Draws part of a sprite over a rectangle given in the object's local space (y up).</summary>
    public void DrawSprite(Sprite sprite, Rect localRect, in Matrix4x4 localToWorld, Color tint, bool flipX = false, bool flipY = false)
    {
        var tex = sprite.texture;
        var u0 = sprite.rect.x / tex.width;
        var u1 = sprite.rect.xMax / tex.width;
        var v0 = sprite.rect.y / tex.height;
        var v1 = sprite.rect.yMax / tex.height;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (v0, v1) = (v1, v0);
        }

        DrawQuad(tex, localRect, new Rect(u0, v0, u1 - u0, v1 - v0), localToWorld, tint);
    }

    /// <summary>
    /// Draws a textured rectangle. <paramref name="uv"/> is in texture space (origin top-left): its top edge
    /// (uv.y) maps to the rectangle's top (localRect.yMax).
    /// </summary>
    public void DrawQuad(Texture2D? texture, Rect localRect, Rect uv, in Matrix4x4 localToWorld, Color tint) =>
        DrawQuad(texture, localRect, uv, localToWorld, tint, null);

    /// <summary>As <see cref="DrawQuad(Texture2D?, Rect, Rect, in Matrix4x4, Color)"/>, with the material's alpha mask (if any) over the same texture coordinates.</summary>
    public void DrawQuad(Texture2D? texture, Rect localRect, Rect uv, in Matrix4x4 localToWorld, Color tint, Material? material)
    {
        var m = localToWorld * WorldToTarget;
        var c = tint with { a = tint.a * Alpha };
        var tl = Project(localRect.xMin, localRect.yMax, m);
        var tr = Project(localRect.xMax, localRect.yMax, m);
        var br = Project(localRect.xMax, localRect.yMin, m);
        var bl = Project(localRect.xMin, localRect.yMin, m);
        var uvTl = new Vector2(uv.xMin, uv.yMin);
        var uvTr = new Vector2(uv.xMax, uv.yMin);
        var uvBr = new Vector2(uv.xMax, uv.yMax);
        var uvBl = new Vector2(uv.xMin, uv.yMax);
        quad[0] = new Vertex(tl, uvTl, c);
        quad[1] = new Vertex(bl, uvBl, c);
        quad[2] = new Vertex(br, uvBr, c);
        quad[3] = new Vertex(tl, uvTl, c);
        quad[4] = new Vertex(br, uvBr, c);
        quad[5] = new Vertex(tr, uvTr, c);
        if (material?.AlphaMask is { } mask)
        {
            if (Skips(mask, quad) || Skips(texture, quad))
            {
                return;
            }

            MarkDrawn(mask);
            MarkDrawn(texture);
            Backend.DrawMaskedTriangles(texture, mask, quad);
            return;
        }

        Submit(texture, quad);
    }

    /// <summary>Draws triangles already in target pixels (three vertices each), as the backend's own call does.</summary>
    public void Submit(Texture2D? texture, ReadOnlySpan<Vertex> vertices)
    {
        if (Skips(texture, vertices))
        {
            return;
        }

        MarkDrawn(texture);
        Backend.DrawTriangles(texture, vertices);
    }

    /// <summary>
    /// Draws triangles (three corners each) given in the object's local space (y up), with texture coordinates
    /// in texture space (origin top-left): for shapes a rectangle cannot make, such as a radial fill.
    /// </summary>
    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> localCorners, ReadOnlySpan<Vector2> uvs, in Matrix4x4 localToWorld, Color tint)
    {
        if (localCorners.Length != uvs.Length || localCorners.Length % 3 != 0)
        {
            throw new ArgumentException("Every triangle needs three corners, each with a texture coordinate.", nameof(localCorners));
        }

        if (triangles.Length < localCorners.Length)
        {
            triangles = new Vertex[Math.Max(localCorners.Length, triangles.Length * 2)];
        }

        var m = localToWorld * WorldToTarget;
        var c = tint with { a = tint.a * Alpha };
        for (var i = 0; i < localCorners.Length; i++)
        {
            triangles[i] = new Vertex(Project(localCorners[i].X, localCorners[i].Y, m), uvs[i], c);
        }

        Submit(texture, triangles.AsSpan(0, localCorners.Length));
    }

    /// <summary>
    /// A picture a worker is still drawing is left out while the screen is covered, and wherever it would not show
    /// anyway: wholly outside the target or of no size (a picture waiting above the screen to slide in, one not grown yet),
    /// so it never holds a frame up for nothing. Elsewhere the frame waits for it.
    /// </summary>
    private bool Skips(Texture2D? texture, ReadOnlySpan<Vertex> vertices) =>
        texture is { IsReady: false } && (SkipsUnreadyPictures || OutOfSight(vertices));

    private bool OutOfSight(ReadOnlySpan<Vertex> vertices)
    {
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (ref readonly var v in vertices)
        {
            left = MathF.Min(left, v.Position.X);
            top = MathF.Min(top, v.Position.Y);
            right = MathF.Max(right, v.Position.X);
            bottom = MathF.Max(bottom, v.Position.Y);
        }

        return !(right > left && bottom > top)
            || right <= 0f || bottom <= 0f || left >= Camera.pixelWidth || top >= Camera.pixelHeight;
    }

    /// <summary>Notes that the texture is on screen this frame, so the art it came from is not idle.</summary>
    private static void MarkDrawn(Texture2D? texture)
    {
        if (texture is not null)
        {
            texture.LastDrawnFrame = Time.frameCount;
        }
    }

    /// <summary>The first pixel whose centre lies at or after this edge.</summary>
    private static int PixelEdge(float edge) => (int)MathF.Ceiling(Math.Clamp(edge, -1e9f, 1e9f) - 0.5f);

    private static Vector2 Project(float x, float y, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
