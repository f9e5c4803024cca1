/*
 * Checks that a WindowPlacement survives being written to and read from a key-value store, and
 * that it is read back as null when one of its settings is missing or out of range. It then checks
 * CanBeGrabbedOn, which decides from a list of monitor rectangles whether a kept place can be
 * used. Rectangles are given as left, top, width and height, with y growing downwards.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests;

/// <summary>The window's place, size and mode kept between runs, and when a kept place is still worth using.</summary>
public sealed class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] OneScreen = [(0, 0, 1920, 1080)];

    /// <summary>A 1920x1080 monitor with a 1280x1024 one to its left, their tops level.</summary>
    private static readonly (int X, int Y, int Width, int Height)[] TwoScreens = [(0, 0, 1920, 1080), (-1280, 0, 1280, 1024)];

    /// <summary>
    /// The last two rows sit on the accepted limits of 320x240 and 16384x16384. A position far from
    /// any monitor still comes back, because reading does not judge whether the place is reachable.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1280, 720, false)]
    [InlineData(-1200, 40, 800, 600, true)]
    [InlineData(0, 0, 320, 240, false)]
    [InlineData(5000, 3000, 16384, 16384, true)]
    public void APlacementComesBackAsItWasKept(int x, int y, int width, int height, bool fullScreen)
    {
        var prefs = new MemoryKeyValueStore();

        new WindowPlacement(x, y, width, height, fullScreen).Write(prefs);

        Assert.Equal(new WindowPlacement(x, y, width, height, fullScreen), WindowPlacement.Read(prefs));
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(fullScreen ? 1 : 0, prefs.GetInt("Window.FullScreen", -1));
        Assert.Equal((x, y, width, height), (prefs.GetInt("Window.X", 0), prefs.GetInt("Window.Y", 0), prefs.GetInt("Window.Width", 0), prefs.GetInt("Window.Height", 0)));
    }

    /// <summary>
    /// 319, 239 and 16385 lie one step outside the size limits, and the full-screen setting takes
    /// only 0 or 1.
    /// </summary>
    [Theory]
    [InlineData("Window.Width", 319)]
    [InlineData("Window.Height", 239)]
    [InlineData("Window.Width", 16385)]
    [InlineData("Window.Height", 0)]
    [InlineData("Window.FullScreen", 2)]
    [InlineData("Window.X", int.MaxValue)]
    [InlineData("Window.Y", int.MinValue + 1)]
    public void ASettingOutOfReasonDropsTheWholePlacement(string key, int value)
    {
        var prefs = new MemoryKeyValueStore();
        new WindowPlacement(10, 10, 800, 600, false).Write(prefs);

        // The other four settings stay valid, so this value alone must cause the null.
        prefs.SetInt(key, value);

        Assert.Null(WindowPlacement.Read(prefs));
    }

    [Theory]
    [InlineData("Window.X")]
    [InlineData("Window.Y")]
    [InlineData("Window.Width")]
    [InlineData("Window.Height")]
    [InlineData("Window.FullScreen")]
    public void APlacementWithAPartMissingIsNone(string missing)
    {
        var prefs = new MemoryKeyValueStore();
        new WindowPlacement(10, 10, 800, 600, false).Write(prefs);

        prefs.DeleteKey(missing);

        Assert.Null(WindowPlacement.Read(prefs));
    }

    /// <summary>
    /// A window at x 1850 leaves 70 pixels on the 1920 wide screen and is accepted, while one at
    /// 1870 leaves 50 and is not. At y -700 the lowest 20 rows still show, but the top edge is out
    /// of reach.
    /// </summary>
    [Theory]
    [InlineData("in the middle", 320, 180, 1280, 720, true)]
    [InlineData("at the top left corner", 0, 0, 1280, 720, true)]
    [InlineData("mostly off the right edge, its left end still on", 1850, 100, 1280, 720, true)]
    [InlineData("just too far right to grab", 1870, 100, 1280, 720, false)]
    [InlineData("off the right edge", 2000, 100, 1280, 720, false)]
    [InlineData("above the top, only its lower part showing", 100, -700, 1280, 720, false)]
    [InlineData("below the bottom", 100, 1075, 1280, 720, false)]
    [InlineData("on a monitor unplugged to the left", -1000, 100, 800, 600, false)]
    [InlineData("far away", -30000, -30000, 800, 600, false)]
    public void OnOneMonitorAPlaceIsUsedOnlyWhenTheWindowCanBeGrabbedThere(string what, int x, int y, int width, int height, bool used)
    {
        Assert.True(used == new WindowPlacement(x, y, width, height, false).CanBeGrabbedOn(OneScreen), what);
    }

    /// <summary>
    /// The left monitor ends at y 1024, so a window at 1030 misses it although the right one
    /// reaches down to 1080. That window spans x -1000 to -200 and never touches the right monitor.
    /// </summary>
    [Theory]
    [InlineData("on the left monitor", -1000, 100, 800, 600, true)]
    [InlineData("across both", -400, 100, 800, 600, true)]
    [InlineData("below the shorter left monitor", -1000, 1030, 800, 600, false)]
    [InlineData("left of both", -2000, 100, 600, 600, false)]
    public void WithTwoMonitorsEitherHoldsTheWindow(string what, int x, int y, int width, int height, bool used)
    {
        Assert.True(used == new WindowPlacement(x, y, width, height, false).CanBeGrabbedOn(TwoScreens), what);
    }

    [Fact]
    public void WithoutAnyMonitorNoPlaceIsUsed()
    {
        Assert.False(new WindowPlacement(0, 0, 800, 600, false).CanBeGrabbedOn([]));
    }
}
