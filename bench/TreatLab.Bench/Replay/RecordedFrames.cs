using TreatLab.Engine.Rendering;

namespace TreatLab.Bench.Replay;

/// <summary>
/// The draw list of every recorded frame: the calls in order, a copy of their vertices, a copy of each picture they
/// drew in each version it was drawn in, and the off-screen targets they drew into. While a frame is being
/// recorded nothing is copied but the vertices (into memory made ready beforehand); the pictures of the frame are
/// copied in <see cref="AfterFrame"/>, between frames, before the game can change their pixels.
/// </summary>
public sealed class RecordedFrames
{
    private readonly GrowingBuffer<DrawStep> steps = new(16_384);
    private readonly GrowingBuffer<Vertex> vertices = new(262_144);
    private readonly List<int> frameStarts = new();
    private readonly List<TexturePicture?> pictures = new();
    private readonly Dictionary<(Texture2D Texture, int Version), int> pictureIndex = new();
    private readonly List<(Texture2D Texture, int Version, int Index)> toCopy = new();
    private readonly List<(int Width, int Height)> targets = new();
    private readonly Dictionary<RenderTexture, int> targetIndex = new();
    private int lastFrameSteps;
    private int lastFrameVertices;

    public int FrameCount => frameStarts.Count;

    /// <summary>The pictures, by the index the steps use; null only for one not yet copied.</summary>
    public IReadOnlyList<TexturePicture?> Pictures => pictures;

    /// <summary>The off-screen targets' sizes, by the index the steps use.</summary>
    public IReadOnlyList<(int Width, int Height)> Targets => targets;

    /// <summary>Pictures whose pixels had changed by the time they were copied (drawn in one state, copied in another).</summary>
    public int ChangedBeforeCopy { get; private set; }

    /// <summary>How many times a frame outgrew the memory made ready for it (each time, it allocated while timed).</summary>
    public int GrowthsInsideFrames => steps.GrowthsInsideFrames + vertices.GrowthsInsideFrames;

    /// <summary>The memory the recording holds: its picture copies and the room made for steps and vertices.</summary>
    public long Bytes =>
        pictures.Sum(p => (long)(p?.Pixels.Length ?? 0))
        + (long)steps.Capacity * System.Runtime.CompilerServices.Unsafe.SizeOf<DrawStep>()
        + (long)vertices.Capacity * System.Runtime.CompilerServices.Unsafe.SizeOf<Vertex>();

    public IEnumerable<string> Texts
    {
        get
        {
            for (var i = 0; i < steps.Count; i++)
            {
                if (steps[i].Text is { } text)
                {
                    yield return text;
                }
            }
        }
    }

    /// <summary>The steps of one frame, its start first.</summary>
    public ReadOnlySpan<DrawStep> Frame(int frame)
    {
        var start = frameStarts[frame];
        var end = frame + 1 < frameStarts.Count ? frameStarts[frame + 1] : steps.Count;
        return steps.Slice(start, end - start);
    }

    public ReadOnlySpan<Vertex> VerticesOf(in DrawStep step) => vertices.Slice(step.First, step.Count);

    /// <summary>Every recorded vertex, in the order the steps' ranges count them.</summary>
    public ReadOnlySpan<Vertex> AllVertices => vertices.Slice(0, vertices.Count);

    public void Add(in DrawStep step)
    {
        if (step.Kind == DrawStepKind.BeginFrame)
        {
            frameStarts.Add(steps.Count);
        }

        steps.Add(step);
    }

    /// <summary>Keeps a copy of the vertices and returns where the first one went.</summary>
    public int AddVertices(ReadOnlySpan<Vertex> drawn) => vertices.Add(drawn);

    /// <summary>The index of the texture as it is now; a version not seen before is copied after the frame.</summary>
    public int PictureOf(Texture2D texture)
    {
        var key = (texture, texture.Version);
        if (pictureIndex.TryGetValue(key, out var index))
        {
            return index;
        }

        index = pictures.Count;
        pictures.Add(null);
        pictureIndex.Add(key, index);
        toCopy.Add((texture, texture.Version, index));
        return index;
    }

    /// <summary>Adds a picture read back from a file; returns the index steps name it by.</summary>
    public int AddPicture(TexturePicture picture)
    {
        pictures.Add(picture);
        return pictures.Count - 1;
    }

    /// <summary>Adds a target read back from a file; returns the index steps name it by.</summary>
    public int AddTarget(int width, int height)
    {
        targets.Add((width, height));
        return targets.Count - 1;
    }

    public int TargetOf(RenderTexture target)
    {
        if (!targetIndex.TryGetValue(target, out var index))
        {
            index = targets.Count;
            targets.Add((target.width, target.height));
            targetIndex.Add(target, index);
        }

        return index;
    }

    /// <summary>
    /// Between frames: copies the pictures first drawn in the frame just recorded, and makes room for a frame twice
    /// as big as it (and for as many more frame starts as have been recorded), so that the next frame appends to
    /// memory that is already there.
    /// </summary>
    public void AfterFrame()
    {
        foreach (var (texture, version, index) in toCopy)
        {
            if (texture.Version != version)
            {
                ChangedBeforeCopy++;
            }

            pictures[index] = new TexturePicture(texture.width, texture.height, texture.format, (byte[])texture.Pixels.Clone());
        }

        toCopy.Clear();
        var start = frameStarts.Count > 0 ? frameStarts[^1] : 0;
        lastFrameSteps = Math.Max(lastFrameSteps, steps.Count - start);
        var frameVertices = 0;
        for (var i = start; i < steps.Count; i++)
        {
            frameVertices += steps[i].Kind is DrawStepKind.Triangles or DrawStepKind.MaskedTriangles ? steps[i].Count : 0;
        }

        lastFrameVertices = Math.Max(lastFrameVertices, frameVertices);
        steps.Reserve(2 * lastFrameSteps + 64);
        vertices.Reserve(2 * lastFrameVertices + 1024);
        frameStarts.EnsureCapacity(frameStarts.Count + 1);
    }

    /// <summary>Forgets every frame and picture and keeps the memory for the next recording.</summary>
    public void Clear()
    {
        steps.Clear();
        vertices.Clear();
        frameStarts.Clear();
        pictures.Clear();
        pictureIndex.Clear();
        toCopy.Clear();
        targets.Clear();
        targetIndex.Clear();
        ChangedBeforeCopy = 0;
    }
}
