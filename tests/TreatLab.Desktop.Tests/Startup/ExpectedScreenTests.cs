/*
 * Checks how ExpectedScreen.Of picks size and dpi before a window exists. Full screen takes the
 * monitor's size, unless that is 0 by 0, when the requested size stays; a window keeps its
 * requested size. A missing dpi becomes 96, in either mode.
 */
namespace TreatLab.Desktop.Tests.Startup;

public sealed class ExpectedScreenTests
{
    [Theory]
    [InlineData(1280, 720, false, 1920, 1080, 141.2f, 1280, 720, 141.2f, false)]
    [InlineData(1280, 720, true, 1920, 1080, 141.2f, 1920, 1080, 141.2f, true)]
    [InlineData(1280, 720, true, 0, 0, 96.19f, 1280, 720, 96.19f, true)]
    [InlineData(1280, 720, false, 0, 0, null, 1280, 720, 96f, false)]
    [InlineData(1600, 900, true, 2560, 1440, null, 2560, 1440, 96f, true)]
    public void The_game_is_laid_out_for_the_window_it_will_get(
        int width, int height, bool fullScreen, int screenWidth, int screenHeight, float? monitorDpi,
        int expectedWidth, int expectedHeight, float expectedDpi, bool expectedFullScreen)
    {
        var expected = ExpectedScreen.Of((width, height), fullScreen, (screenWidth, screenHeight), monitorDpi);

        Assert.Equal(new ExpectedScreen(expectedWidth, expectedHeight, expectedDpi, expectedFullScreen), expected);
    }
}
