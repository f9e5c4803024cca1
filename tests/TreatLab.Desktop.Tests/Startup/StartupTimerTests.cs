/*
 * Checks how StartupTimer turns timed and recorded steps into one line of start-up times. The
 * timer reads its clock from the field now, which the tests and the timed steps set by hand. Clock
 * readings are shifted by the time before Main, so they count from the process start.
 */
namespace TreatLab.Desktop.Tests.Startup;

public sealed class StartupTimerTests
{
    private double now;

    private StartupTimer Timer(double beforeMain) => new(beforeMain, () => now);

    [Fact]
    public void The_split_lists_every_step_by_its_start_after_the_time_before_main_whatever_order_they_ended_in()
    {
        var timer = Timer(52.4);
        now = 8;
        // With 52.4 ms before Main, clock readings 8 and 210 become 60 and 262. The inner step
        // finishes first yet is listed second.
        timer.Time("window", () =>
        {
            now = 20;
            timer.Time("first scene", () => now = 300);
            now = 210;
        });
        // Recorded times already count from the process start and are not shifted.
        timer.Record("first frame", 400, 512);
        timer.Record("host screens", 420, 470);

        Assert.Equal(
            "Start-up split (ms after the process start): before Main 0-52, window 60-262, first scene 72-352, first frame 400-512, host screens 420-470",
            timer.Split);
    }

    [Fact]
    public void A_step_that_throws_is_kept_with_its_end_and_the_fault_goes_on_to_the_caller()
    {
        var timer = Timer(10);
        now = 5;

        var fault = Assert.Throws<InvalidOperationException>(() => timer.Time("services", () =>
        {
            now = 45;
            throw new InvalidOperationException("no curtain");
        }));

        Assert.Equal("no curtain", fault.Message);
        Assert.EndsWith("before Main 0-10, services 15-55", timer.Split);
    }

    [Fact]
    public void Steps_kept_from_several_threads_at_once_are_all_there()
    {
        var timer = Timer(0);

        Parallel.For(0, 200, i => timer.Time($"step{i}", () => { }));

        // The 200 steps plus the "before Main" entry.
        Assert.Equal(201, timer.Split.Split(", ").Length);
    }

    [Fact]
    public void Elapsed_time_counts_from_the_process_start()
    {
        var timer = Timer(41.6);
        now = 100.2;

        // 41.6 + 100.2 = 141.8, rounded to 142.
        Assert.Equal(142, timer.ElapsedMilliseconds);
    }
}
