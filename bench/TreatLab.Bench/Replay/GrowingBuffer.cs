namespace TreatLab.Bench.Replay;

/// <summary>
/// An array filled from the front that grows only when asked to between frames (<see cref="Reserve"/>), with its new
/// memory touched at once, so that appending inside a timed frame neither allocates nor faults pages in; when a frame
/// outgrows it anyway it grows on the spot.
/// </summary>
public sealed class GrowingBuffer<T>
    where T : struct
{
    private T[] items;

    public GrowingBuffer(int capacity)
    {
        items = Touched(Math.Max(1, capacity));
    }

    public int Count { get; private set; }

    public int Capacity => items.Length;

    /// <summary>How many times a frame had to grow the buffer while it was being recorded.</summary>
    public int GrowthsInsideFrames { get; private set; }

    public ReadOnlySpan<T> Slice(int first, int count) => items.AsSpan(first, count);

    public ref readonly T this[int index] => ref items[index];

    /// <summary>Appends the items and returns where the first one went.</summary>
    public int Add(ReadOnlySpan<T> added)
    {
        if (Count + added.Length > items.Length)
        {
            GrowthsInsideFrames++;
            Grow(Count + added.Length);
        }

        var first = Count;
        added.CopyTo(items.AsSpan(first));
        Count += added.Length;
        return first;
    }

    public int Add(in T item) => Add(new ReadOnlySpan<T>(in item));

    /// <summary>Makes room for at least this many more items, between frames.</summary>
    public void Reserve(int more)
    {
        if (Count + more > items.Length)
        {
            Grow(Count + more);
        }
    }

    /// <summary>Empties the buffer and keeps its memory.</summary>
    public void Clear()
    {
        Count = 0;
        GrowthsInsideFrames = 0;
    }

    private void Grow(int atLeast)
    {
        var grown = Touched(Math.Max(atLeast, items.Length * 2));
        items.AsSpan(0, Count).CopyTo(grown);
        items = grown;
    }

    /// <summary>A new array whose pages have all been written once, so the system has them in place.</summary>
    private static T[] Touched(int length)
    {
        var array = new T[length];
        Array.Fill(array, default);
        return array;
    }
}
