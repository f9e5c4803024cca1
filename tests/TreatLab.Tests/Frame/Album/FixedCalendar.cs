namespace TreatLab.Tests.Frame.Album;

/// <summary>A calendar that always shows one moment of local time.</summary>
public sealed class FixedCalendar : TimeProvider
{
    private readonly DateTimeOffset now;

    public FixedCalendar(DateTime local) => now = new DateTimeOffset(local, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;
}
