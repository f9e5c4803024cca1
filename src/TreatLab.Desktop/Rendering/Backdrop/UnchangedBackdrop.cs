using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>
/// Keeps what a frame starts with and does not change: the screen draws from an opaque clear up to the first draw
/// that differs from the frame before (a moving prop, a text, a mask that changed), compared vertex for vertex with
/// the pictures' and masks' versions. Once the same run of draws has opened several frames in a row it is drawn once
/// onto a canvas, and every frame that opens with that run again shows the canvas in one opaque pass instead of
/// drawing the run. A frame that leaves the run part way draws the part it had held back, as it was, and the canvas is
/// dropped; so the picture is always the one the draws make. When the unchanged run has reached further than the canvas holds for as many frames
/// (a prop that moved comes to rest), the canvas is drawn again with the longer run. A picture whose pixels (or its mask's)
/// changed in place within the last second is left out: the kept run stops before it and it is drawn after the canvas, so a
/// treat bitten every few frames costs its own draw, not a canvas drawn again after every bite. Nothing here knows what is drawn.
/// </summary>
internal sealed class UnchangedBackdrop
{
    /// <summary>Frames in a row that must open with the same draws (as far as the shortest of their runs) before they are kept.</summary>
    public const int FramesBeforeKeeping = 10;

    /// <summary>Vertices written down a frame at most; a frame with more keeps nothing after them.</summary>
    private const int MaxVertices = 1 << 18;

    /// <summary>Frames after its pixels last changed during which a picture is not taken into the kept run.</summary>
    private const int RestlessFrames = 60;

    private readonly IBackdropCanvas canvas;
    private readonly ScreenCallDrawer draw;
    private ScreenCallList previous = new();
    private ScreenCallList current = new();
    private readonly ScreenCallList kept = new();
    private (int Width, int Height) size;
    private bool keeping;
    private bool holdingBack;
    private bool recording;
    private bool matching;
    private bool keepDue;
    private int unchanged;
    /// <summary>The shortest unchanged run over the frames in a row counted so far, each reaching further than the canvas.</summary>
    private int shortestLength = -1;
    private int steadyFrames;
    private int frame;
    /// <summary>Where the last picture that changed its pixels in place was drawn, and in which frame; -1 when none is known.</summary>
    private int restlessAt = -1;
    private int restlessFrame;
    /// <summary>The clip in force where the kept run ends: set again once the canvas is shown.</summary>
    private ScreenCall? clipAfterKept;

    public UnchangedBackdrop(IBackdropCanvas canvas, ScreenCallDrawer draw)
    {
        this.canvas = canvas;
        this.draw = draw;
    }

    /// <summary>How many draws the canvas holds now (0 when none are kept).</summary>
    public int KeptDraws => keeping ? kept.Count : 0;

    public void BeginFrame(int width, int height)
    {
        if (size != (width, height))
        {
            Drop();
            size = (width, height);
            previous.Clear();
            current.Clear();
        }

        (previous, current) = (current, previous);
        current.Clear();
        if (keepDue)
        {
            keepDue = false;
            Keep();
        }

        frame++;
        unchanged = 0;
        recording = true;
        matching = true;
        holdingBack = keeping;
    }

    /// <summary>
    /// A screen draw about to be made: true when it is one the canvas holds, so it must not be drawn (the canvas is
    /// shown instead, once the last of them has come).
    /// </summary>
    public bool Offer(in ScreenCall call, ReadOnlySpan<Vertex> vertices)
    {
        if (!recording)
        {
            return false;
        }

        // Past the first change the draws are still written down: the next frame may stay unchanged for longer.
        var index = current.Count;
        if (current.Vertices + vertices.Length > MaxVertices)
        {
            recording = false;
            matching = false;
        }
        else
        {
            current.Add(call, vertices);
            var wasMatching = matching;
            matching = matching && index < previous.Count && current.Same(index, previous, index);
            unchanged = matching ? index + 1 : unchanged;
            if (wasMatching && !matching && index < previous.Count && NewPixels(current[index], previous[index]))
            {
                restlessAt = index;
                restlessFrame = frame;
            }
        }

        if (!holdingBack)
        {
            return false;
        }

        if (index < kept.Count && current.Same(index, kept, index))
        {
            if (index == kept.Count - 1)
            {
                // Shown: the rest of the frame is drawn as it comes, still written down, as the unchanged run may
                // reach further once what moved after the kept draws comes to rest.
                holdingBack = false;
                canvas.Show();
                if (clipAfterKept is { } clip)
                {
                    draw(clip, ReadOnlySpan<Vertex>.Empty);
                }
            }

            return true;
        }

        LetGo(index);
        return false;
    }

    /// <summary>A screen draw the canvas can never hold (text): the unchanged run ends here.</summary>
    public void Interrupt()
    {
        if (!recording)
        {
            return;
        }

        recording = false;
        matching = false;
        if (holdingBack)
        {
            LetGo(current.Count);
        }
    }

    /// <summary>Before the frame is shown: decides whether the run that opened it is kept from the next frame on.</summary>
    public void EndFrame()
    {
        if (holdingBack)
        {
            LetGo(current.Count);
        }

        recording = false;

        // While a canvas is shown, only a longer run is worth keeping in its place.
        var length = KeepableLength();
        var worthKeeping = length > (keeping ? kept.Count : 0);

        // Frames that alternate (a stamp every other frame) open alike as far as the shortest of their runs reaches.
        steadyFrames = worthKeeping ? steadyFrames + 1 : 0;
        shortestLength = steadyFrames == 1 ? length : Math.Min(shortestLength, length);
        if (steadyFrames >= FramesBeforeKeeping)
        {
            keepDue = true;
        }
    }

    /// <summary>The canvas is no longer shown (the window's drawing goes, or its size changes).</summary>
    public void Drop()
    {
        // The pictures it held are let go with it: a scene's pictures never outlive it here.
        kept.Clear();
        keeping = false;
        holdingBack = false;
        keepDue = false;
        steadyFrames = 0;
        shortestLength = -1;
    }

    /// <summary>
    /// How much of the unchanged run can be kept: it must open with an opaque clear and hold a draw. It may end inside
    /// a clip (the strip's): the canvas is shown unclipped and the clip set again after it for what follows.
    /// </summary>
    private int KeepableLength()
    {
        if (unchanged == 0 || current[0] is not { Kind: ScreenCallKind.Clear } first || first.Color.a < 1f)
        {
            return 0;
        }

        var reach = restlessAt >= 0 && frame - restlessFrame < RestlessFrames ? Math.Min(unchanged, restlessAt) : unchanged;
        for (var i = 0; i < reach; i++)
        {
            if (current[i].Kind is ScreenCallKind.Triangles or ScreenCallKind.MaskedTriangles)
            {
                return reach;
            }
        }

        return 0;
    }

    /// <summary>The same picture drawn in the same place of the frame, its pixels or its mask's changed since.</summary>
    private static bool NewPixels(in ScreenCall now, in ScreenCall before) =>
        now.Kind == before.Kind && now.Texture is not null && ReferenceEquals(now.Texture, before.Texture) && ReferenceEquals(now.Mask, before.Mask)
        && (now.Version != before.Version || now.MaskVersion != before.MaskVersion);

    /// <summary>Draws the run once onto the canvas (the frame's own drawing goes on afterwards, on the screen).</summary>
    private void Keep()
    {
        var length = shortestLength;
        if (length <= 0 || previous.Count < length)
        {
            return;
        }

        kept.CopyFrom(previous, length);
        canvas.Begin(size.Width, size.Height);
        for (var i = 0; i < kept.Count; i++)
        {
            var call = kept[i];
            draw(call, kept.VerticesOf(call));
        }

        clipAfterKept = kept.ClipInForceAfter(kept.Count);
        if (clipAfterKept is not null)
        {
            draw(ScreenCall.Unclip(), ReadOnlySpan<Vertex>.Empty);
        }

        canvas.End();
        keeping = true;
        steadyFrames = 0;
    }

    /// <summary>The frame left the kept run before its end: the draws held back so far are made now, and the canvas goes.</summary>
    private void LetGo(int heldBack)
    {
        for (var i = 0; i < heldBack; i++)
        {
            var call = current[i];
            draw(call, current.VerticesOf(call));
        }

        Drop();
    }
}
