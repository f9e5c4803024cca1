/*
 * Pins down how Snowflake packs an identifier: milliseconds since the epoch from bit 22 up, the
 * datacenter in bits 17 to 21, the machine in bits 12 to 16 and a sequence in the lowest 12. Most
 * tests replace the static Clock with a function they steer, then compare whole identifiers with
 * the expected bits. The clock, last timestamp and node numbers are shared by all generators, so
 * the state is reset around each test.
 */
using System.Collections.Concurrent;
using TreatLab.Backend.Identifiers;

namespace TreatLab.Tests.Backend.Identifiers;

/// <summary>The generator's state is class-wide: these tests are the only ones that touch it, one at a time.</summary>
public sealed class SnowflakeTests : IDisposable
{
    /// <summary>1991-10-19 16:00:01.020 UTC in milliseconds since 1970.</summary>
    private const long Epoch = 687888001020L;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this runs before every test and
    /// Dispose after it.
    /// </summary>
    public SnowflakeTests() => Snowflake.ResetToApplicationStart();

    public void Dispose() => Snowflake.ResetToApplicationStart();

    [Fact]
    public void TheFirstIdentifierOneMillisecondAfterTheEpochIsOneShiftedBy22()
    {
        // One millisecond with zero node numbers and sequence gives 1 << 22 = 4194304.
        Snowflake.Clock = () => Epoch + 1;

        Assert.Equal(4194304L, new Snowflake().NextId());
    }

    [Fact]
    public void TheEpochIsTheDocumentedMoment()
    {
        Assert.Equal(Epoch, new DateTimeOffset(1991, 10, 19, 16, 0, 1, 20, TimeSpan.Zero).ToUnixTimeMilliseconds());
        // A null Clock makes GetTimestamp read the real time, so the result must fall between two
        // readings taken around it.
        Snowflake.Clock = null;
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var now = Snowflake.GetTimestamp();
        Assert.InRange(now, before, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    }

    [Fact]
    public void WithinAMillisecondTheSequenceCountsAndANewMillisecondRestartsIt()
    {
        var now = Epoch + 1000;
        Snowflake.Clock = () => now;
        var generator = new Snowflake();

        var first = generator.NextId();
        var second = generator.NextId();
        now++;
        var third = generator.NextId();

        Assert.Equal(1000L << 22, first);
        Assert.Equal(first + 1, second);
        Assert.Equal(1001L << 22, third);
        // 4095 masks the 12 sequence bits, which are back at zero in the new millisecond.
        Assert.Equal(0L, third & 4095);
    }

    [Theory]
    [InlineData(0, 0, 0L)]
    [InlineData(1, 0, 1L << 12)]
    [InlineData(0, 1, 1L << 17)]
    [InlineData(31, 31, (31L << 17) | (31L << 12))]
    [InlineData(5, 9, (9L << 17) | (5L << 12))]
    public void NodeNumbersSitBetweenTheTimestampAndTheSequence(long machine, long datacenter, long nodeBits)
    {
        Snowflake.Clock = () => Epoch + 7;

        var id = new Snowflake(machine, datacenter).NextId();

        // For machine 5 and datacenter 9 the node bits are 9 * 131072 + 5 * 4096 = 1200128. The
        // sequence adds nothing, as this is the first identifier of its millisecond.
        Assert.Equal((7L << 22) | nodeBits, id);
    }

    [Fact]
    public void TheLastGeneratorMadeSetsTheNodeNumbersForEveryOne()
    {
        var now = Epoch + 50;
        Snowflake.Clock = () => now++;
        var early = new Snowflake(4, 6);
        // Giving only a machine replaces the 4 but leaves the datacenter at 6, and the older
        // generator uses both values from then on.
        _ = new Snowflake(2);

        var id = early.NextId();

        // The mask drops the timestamp, which moves with each clock reading, and keeps the node
        // and sequence bits.
        Assert.Equal((6L << 17) | (2L << 12), id & ((1L << 22) - 1));
    }

    [Fact]
    public void ANodeNumberOutOfRangeFailsAndTheMachineIsStoredBeforeTheDatacenterIsChecked()
    {
        Snowflake.Clock = () => Epoch + 3;
        var generator = new Snowflake(1, 2);
        var machine = Assert.Throws<ArgumentException>(() => new Snowflake(32));
        Assert.Equal("机器码ID非法", machine.Message);

        var datacenter = Assert.Throws<ArgumentException>(() => new Snowflake(3, 32));
        Assert.Equal("数据中心ID非法", datacenter.Message);

        // The failed call with 3 and 32 has already stored machine 3, while datacenter 2 remains
        // from the first generator. The rejected 32 was never stored as the machine.
        Assert.Equal((3L << 22) | (2L << 17) | (3L << 12), generator.NextId());
    }

    [Fact]
    public void AClockSetBackFailsAndLeavesTheLastTimestamp()
    {
        var now = Epoch + 500;
        Snowflake.Clock = () => now;
        var generator = new Snowflake();
        var before = generator.NextId();

        now--;
        var failure = Assert.Throws<InvalidOperationException>(() => generator.NextId());

        Assert.Equal("时间戳比上一次生成ID时时间戳还小，故异常", failure.Message);
        Assert.Equal(Epoch + 500, Snowflake.LastTimestamp);
        // The clock goes from 499 to 501, past the kept timestamp of 500, so generation resumes
        // with the sequence at zero.
        now += 2;
        Assert.Equal(501L << 22, generator.NextId());
        Assert.True(generator.NextId() > before);
    }

    [Fact]
    public void AfterAFullMillisecondTheNextIdentifierWaitsForALaterOne()
    {
        // The clock stands still for the first 4096 identifiers, then creeps on one reading at a time.
        var readings = 0;
        // Integer division holds the offset at 10 for readings 4097 and 4098 and makes it 11 at
        // 4099, so the last identifier has to read the clock repeatedly.
        Snowflake.Clock = () => Epoch + 10 + (++readings > 4096 ? (readings - 4096) / 3 : 0);
        var generator = new Snowflake();

        var ids = Enumerable.Range(0, 4097).Select(_ => generator.NextId()).ToArray();

        // 4095 is the highest sequence 12 bits can hold, so the identifier after it needs a later
        // millisecond.
        Assert.Equal((10L << 22) | 4095, ids[4095]);
        Assert.Equal(11L << 22, ids[4096]);
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void AClockSetBackWhileAFullMillisecondWaitsFailsAtOnceAndLeavesTheState()
    {
        // The clock stands at 20 ms for the first 4096 identifiers, then reads a millisecond earlier for a
        // while: a generator that waited for it to pass 20 ms again would read it over and over, holding
        // the lock, until it finally moves on to 21 ms.
        var readings = 0;
        Snowflake.Clock = () => ++readings <= 4097 ? Epoch + 20 : readings <= 4500 ? Epoch + 19 : Epoch + 21;
        var generator = new Snowflake();
        for (var i = 0; i < 4096; i++)
        {
            generator.NextId();
        }

        var failure = Assert.Throws<InvalidOperationException>(() => generator.NextId());
        var readingsAtTheFailure = readings;

        Assert.Equal("时间戳比上一次生成ID时时间戳还小，故异常", failure.Message);
        // The first 4096 identifiers take one reading each, reading 4097 finds the millisecond
        // full, and reading 4098 is the earlier time that must fail at once.
        Assert.Equal(4098, readingsAtTheFailure);
        Assert.Equal(Epoch + 20, Snowflake.LastTimestamp);
        // Skips the rest of the set-back stretch: the next reading is number 4501, which returns
        // 21 ms.
        readings = 4500;
        Assert.Equal(21L << 22, generator.NextId());
    }

    [Fact]
    public void TheSharedGeneratorIsMadeOnce()
    {
        Assert.Same(Snowflake.Instance(), Snowflake.Instance());
    }

    [Fact]
    public void ManyThreadsAtOnceGetUniqueGrowingIdentifiers()
    {
        const int threads = 8;
        const int perThread = 20000;
        var generator = Snowflake.Instance();
        var all = new ConcurrentBag<long[]>();
        using var start = new Barrier(threads);

        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, _ =>
        {
            // The barrier lets no thread start until all eight have arrived, so they compete for
            // the generator. The allowed parallelism must not be lower than the barrier's count.
            start.SignalAndWait();
            var mine = new long[perThread];
            for (var i = 0; i < perThread; i++)
            {
                mine[i] = generator.NextId();
            }

            all.Add(mine);
        });

        Assert.All(all, mine => Assert.True(mine.Zip(mine.Skip(1)).All(pair => pair.First < pair.Second)));
        // 160000 distinct identifiers at 4096 per millisecond need at least 40 timestamps, so full
        // milliseconds are part of this test.
        Assert.Equal(threads * perThread, all.SelectMany(ids => ids).Distinct().Count());
    }
}
