/*
 * Checks that GrowingBuffer keeps its items in order while it grows, and that it counts growth
 * caused by Add but not by Reserve.
 */
using TreatLab.Bench.Replay;

namespace TreatLab.Bench.Tests.Replay;

public sealed class GrowingBufferTests
{
    [Fact]
    public void Room_made_between_frames_is_used_without_growing_and_a_frame_that_outgrows_it_keeps_every_item()
    {
        var buffer = new GrowingBuffer<int>(4);
        buffer.Add(new[] { 1, 2, 3 });
        // Three items plus room for six exceeds the capacity of 4, so the growth happens here,
        // uncounted.
        buffer.Reserve(6);
        buffer.Add(new[] { 4, 5, 6, 7, 8, 9 });
        Assert.Equal(0, buffer.GrowthsInsideFrames);

        var first = buffer.Add(Enumerable.Range(10, 100).ToArray());

        Assert.Equal(1, buffer.GrowthsInsideFrames);
        Assert.Equal(9, first);
        Assert.Equal(Enumerable.Range(1, 109), buffer.Slice(0, buffer.Count).ToArray());
    }

    [Fact]
    public void Clearing_keeps_the_memory()
    {
        var buffer = new GrowingBuffer<int>(4);
        buffer.Add(new[] { 1, 2, 3, 4, 5 });
        // Read after the fifth item has forced a growth, which Clear must then drop from the count
        // while keeping the enlarged capacity.
        var capacity = buffer.Capacity;

        buffer.Clear();

        Assert.Equal(0, buffer.Count);
        Assert.Equal(capacity, buffer.Capacity);
        Assert.Equal(0, buffer.GrowthsInsideFrames);
    }
}
