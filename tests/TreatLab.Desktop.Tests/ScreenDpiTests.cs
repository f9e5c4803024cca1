namespace TreatLab.Desktop.Tests;

public sealed class ScreenDpiTests
{
    [Theory]
    [InlineData(1920, 508, 1f, 96f)]      // a 20-inch-wide 1080p monitor
    [InlineData(3840, 600, 2f, 162.56f)]  // a 4K monitor: its own size wins over the desktop scale
    [InlineData(1280, 0, 1f, 96f)]        // no physical size reported
    [InlineData(1280, 0, 1.5f, 144f)]     // then the desktop scale counts
    [InlineData(1280, 3, 1f, 96f)]        // a size no monitor has (10 000 dpi)
    [InlineData(1280, 10000, 1f, 96f)]    // a projector's "size" (3 dpi)
    [InlineData(0, 0, 0f, 96f)]           // nothing known at all
    public void Dpi_comes_from_the_monitor_when_its_size_is_believable(int pixels, int millimetres, float scale, float expected)
    {
        Assert.Equal(expected, ScreenDpi.From(pixels, millimetres, scale), 2);
    }

    [Theory]
    [InlineData(344, 1920, 344)]  // the monitor says how wide it is
    [InlineData(0, 1280, 338)]    // a virtual display says nothing: 96 dots per inch are assumed
    [InlineData(-1, 1920, 508)]
    public void A_monitor_that_gives_no_size_is_taken_at_96_dpi(int millimetres, int pixels, int expected)
    {
        Assert.Equal(expected, ScreenDpi.ReportedMillimetres(millimetres, pixels));
    }
}
