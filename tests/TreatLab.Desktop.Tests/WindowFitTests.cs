namespace TreatLab.Desktop.Tests;

public sealed class WindowFitTests
{
    [Theory]
    [InlineData(1600, 900, 1280, 720, 1280, 720, true)]     // the same shape, just larger
    [InlineData(1920, 1080, 1280, 1024, 1280, 720, true)]   // wider than the screen's shape: the width decides
    [InlineData(1000, 1000, 1280, 720, 720, 720, true)]     // taller than the screen: the height decides
    [InlineData(1300, 700, 1280, 720, 1280, 689, true)]     // only the width is too large
    [InlineData(1280, 720, 1280, 720, 1280, 720, false)]    // exactly the screen
    [InlineData(800, 600, 1280, 720, 800, 600, false)]      // fits already
    [InlineData(1600, 900, 0, 0, 1600, 900, false)]         // the screen's size is unknown
    public void A_window_too_large_for_its_screen_shrinks_keeping_its_shape(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight, bool shrunk)
    {
        Assert.Equal((fitWidth, fitHeight, shrunk), WindowFit.Fit(width, height, screenWidth, screenHeight));
    }
}
