/*
 * Checks the start line built from parsed command-line options, the shortening of the version, and
 * the values the running build reports. The line test passes version and platform in as plain
 * text, so its result does not depend on the machine.
 */
namespace TreatLab.Desktop.Tests;

public sealed class StartBannerTests
{
    /// <summary>
    /// Options come out in a fixed order with defaults filled in, not as typed: "--verbose --mute"
    /// puts --mute before --host desktop and --verbose last. An empty line splits into no arguments
    /// and shows the defaults alone.
    /// </summary>
    [Theory]
    [InlineData("", "window 1280x720; options in force: --windowed --size 1280x720 --host desktop")]
    [InlineData("--mute", "window 1280x720; options in force: --windowed --size 1280x720 --mute --host desktop")]
    [InlineData("--host none", "window 1280x720; options in force: --windowed --size 1280x720 --host none")]
    [InlineData("--frame-stats", "window 1280x720; options in force: --windowed --size 1280x720 --host desktop --frame-stats")]
    [InlineData("--verbose --mute", "window 1280x720; options in force: --windowed --size 1280x720 --mute --host desktop --verbose")]
    [InlineData("--fullscreen --size 1600x900 --scene CutFruit --product 2 --data-dir /tmp/t", "window 1600x900; options in force: --fullscreen --size 1600x900 --host desktop --scene CutFruit --product 2 --data-dir /tmp/t")]
    public void The_first_line_names_the_build_the_platform_the_window_and_every_option_in_force(string line, string expected)
    {
        var options = CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), TreatLab.GameLauncher.StartableScenes).Options!;

        Assert.Equal($"TreatLab 0.1.0+1a2b3c4 on linux-x64 (Debian GNU/Linux 12 (bookworm)), .NET 10.0.1; {expected}", StartBanner.Line(options, "0.1.0+1a2b3c4", "linux-x64 (Debian GNU/Linux 12 (bookworm)), .NET 10.0.1"));
    }

    /// <summary>
    /// Only what follows the plus sign is cut, and only when longer than seven characters.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+1a2b3c4d5e6f7a8b9c0d1e2f3a4b5c6d7e8f9a0b", "0.1.0+1a2b3c4")]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("0.1.0+abc", "0.1.0+abc")]
    public void The_version_keeps_seven_digits_of_its_revision(string informational, string expected)
    {
        Assert.Equal(expected, StartBanner.ShortVersion(informational));
    }

    [Fact]
    public void The_running_build_names_its_version_and_platform()
    {
        // This prefix has to change together with the version of the build.
        Assert.StartsWith("0.1.0", StartBanner.Version);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, StartBanner.Platform);
    }
}
