namespace TreatLab.Backend.Identifiers;

/// <summary>
/// 64-bit identifiers that grow with time: milliseconds since the generator's epoch in bits 22 and up, the
/// datacenter number in bits 17 to 21, the machine number in bits 12 to 16 and a sequence within the
/// millisecond in bits 0 to 11. The state is shared by every generator, so one lock serialises them all and
/// the node numbers are those of the last generator made.
/// </summary>
public sealed class Snowflake
{
    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to 1991-10-19 16:00:01.020 UTC.</summary>
    private const long twepoch = 687888001020L;
    private const long machineIdBits = 5L;
    private const long datacenterIdBits = 5L;
    private const long sequenceBits = 12L;
    private const long maxMachineId = -1L ^ (-1L << (int)machineIdBits);
    private const long maxDatacenterId = -1L ^ (-1L << (int)datacenterIdBits);
    private const long sequenceMask = -1L ^ (-1L << (int)sequenceBits);
    private const int machineIdShift = (int)sequenceBits;
    private const int datacenterIdShift = (int)(sequenceBits + machineIdBits);
    private const int timestampLeftShift = (int)(sequenceBits + machineIdBits + datacenterIdBits);

    private const string BadMachineId = "机器码ID非法";
    private const string BadDatacenterId = "数据中心ID非法";
    private const string ClockWentBack = "时间戳比上一次生成ID时时间戳还小，故异常";

    private static readonly object syncRoot = new();
    private static readonly Func<long> systemClock = static () => TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();

    private static long machineId;
    private static long datacenterId;
    private static long sequence;
    private static long lastTimestamp = -1L;
    private static Snowflake? snowflake;
    private static Func<long> clock = systemClock;

    public Snowflake()
        : this(0, -1)
    {
    }

    public Snowflake(long machineId)
        : this(machineId, -1)
    {
    }

    public Snowflake(long machineId, long datacenterId) => Snowflakes(machineId, datacenterId);

    /// <summary>The clock read by <see cref="GetTimestamp"/>, in milliseconds since 1970 (UTC); null goes back to the system clock.</summary>
    internal static Func<long>? Clock
    {
        get => clock;
        set => clock = value ?? systemClock;
    }

    internal static long LastTimestamp
    {
        get
        {
            lock (syncRoot)
            {
                return lastTimestamp;
            }
        }
    }

    /// <summary>The shared generator, made on first use.</summary>
    public static Snowflake Instance()
    {
        lock (syncRoot)
        {
            return snowflake ??= new Snowflake();
        }
    }

    /// <summary>Milliseconds from 1970-01-01 00:00 UTC to now, the fraction dropped.</summary>
    public static long GetTimestamp() => clock();

    /// <summary>
    /// The first clock reading later than <paramref name="lastTimestamp"/>: waits while the clock still reads
    /// that millisecond, and fails at once when it reads an earlier one, since a clock set back may take
    /// any time to come forward again and every other generator waits on the lock meanwhile.
    /// </summary>
    public static long GetNextTimestamp(long lastTimestamp)
    {
        var timestamp = GetTimestamp();
        var spinner = new SpinWait();
        while (timestamp == lastTimestamp)
        {
            spinner.SpinOnce();
            timestamp = GetTimestamp();
        }

        if (timestamp < lastTimestamp)
        {
            throw new InvalidOperationException(ClockWentBack);
        }

        return timestamp;
    }

    /// <summary>The next identifier; fails when the clock reads earlier than for the last one.</summary>
    public long NextId()
    {
        lock (syncRoot)
        {
            var timestamp = GetTimestamp();
            var nextSequence = 0L;
            if (timestamp == lastTimestamp)
            {
                nextSequence = (sequence + 1) & sequenceMask;
                if (nextSequence == 0)
                {
                    // All 4096 numbers of this millisecond are used: the next one starts in a later millisecond.
                    timestamp = GetNextTimestamp(lastTimestamp);
                }
            }

            if (timestamp < lastTimestamp)
            {
                throw new InvalidOperationException(ClockWentBack);
            }

            sequence = nextSequence;
            lastTimestamp = timestamp;
            return ((timestamp - twepoch) << timestampLeftShift)
                | (datacenterId << datacenterIdShift)
                | (machineId << machineIdShift)
                | sequence;
        }
    }

    /// <summary>Node numbers, the sequence, the last timestamp and the clock as when the application starts.</summary>
    internal static void ResetToApplicationStart()
    {
        lock (syncRoot)
        {
            machineId = 0;
            datacenterId = 0;
            sequence = 0;
            lastTimestamp = -1L;
            snowflake = null;
            clock = systemClock;
        }
    }

    private static void Snowflakes(long machineId, long datacenterId)
    {
        lock (syncRoot)
        {
            if (machineId >= 0)
            {
                if (machineId > maxMachineId)
                {
                    throw new ArgumentException(BadMachineId);
                }

                Snowflake.machineId = machineId;
            }

            if (datacenterId >= 0)
            {
                if (datacenterId > maxDatacenterId)
                {
                    throw new ArgumentException(BadDatacenterId);
                }

                Snowflake.datacenterId = datacenterId;
            }
        }
    }
}
