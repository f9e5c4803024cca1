using System.Runtime.InteropServices;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Rendering.Backdrop;

/// <summary>Screen draws in order with copies of their vertices, reusing its memory from frame to frame.</summary>
internal sealed class ScreenCallList
{
    private readonly List<ScreenCall> calls = new();
    private Vertex[] vertices = new Vertex[1024];
    private int vertexCount;

    public int Count => calls.Count;

    /// <summary>The vertices held, over every draw.</summary>
    public int Vertices => vertexCount;

    public ScreenCall this[int index] => calls[index];

    public ReadOnlySpan<Vertex> VerticesOf(in ScreenCall call) => vertices.AsSpan(call.First, call.Count);

    public void Add(in ScreenCall call, ReadOnlySpan<Vertex> drawn)
    {
        if (vertexCount + drawn.Length > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + drawn.Length));
        }

        drawn.CopyTo(vertices.AsSpan(vertexCount));
        calls.Add(call with { First = vertexCount, Count = drawn.Length });
        vertexCount += drawn.Length;
    }

    /// <summary>True when the draw at <paramref name="index"/> here and the one at <paramref name="otherIndex"/> there are the same, vertex for vertex.</summary>
    public bool Same(int index, ScreenCallList other, int otherIndex)
    {
        var mine = calls[index];
        var theirs = other.calls[otherIndex];
        return mine.SameAs(theirs)
            && MemoryMarshal.AsBytes(VerticesOf(mine)).SequenceEqual(MemoryMarshal.AsBytes(other.VerticesOf(theirs)));
    }

    /// <summary>The clip set by the first <paramref name="count"/> draws and not yet ended after them, if any.</summary>
    public ScreenCall? ClipInForceAfter(int count)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            switch (calls[i].Kind)
            {
                case ScreenCallKind.Clip:
                    return calls[i];
                case ScreenCallKind.Unclip:
                    return null;
            }
        }

        return null;
    }

    /// <summary>Becomes a copy of the first <paramref name="count"/> draws of <paramref name="source"/>.</summary>
    public void CopyFrom(ScreenCallList source, int count)
    {
        Clear();
        for (var i = 0; i < count; i++)
        {
            var call = source.calls[i];
            Add(call, source.VerticesOf(call));
        }
    }

    public void Clear()
    {
        calls.Clear();
        vertexCount = 0;
    }
}
