/*
 * Feeds generated command lines to CommandLine.Parse and sorts each result into options, help or
 * an error, checking the promises of its kind. An exception from Parse fails the test as well.
 */
using TreatLab.Tests.Fuzzing;

namespace TreatLab.Desktop.Tests;

/// <summary>Any command line ends in options to start with, the help, or a message with exit status 2.</summary>
public sealed class CommandLineFuzzTests
{
    private static readonly string[] Scenes = { "Intro", "Splash", "HomeScene", "CutFruit", "EatIceCream" };

    [Fact]
    public void EveryCommandLineGivesOptionsHelpOrAClearMessage()
    {
        string[] options = { "--data-dir", "--windowed", "--fullscreen", "--size", "--mute", "--scene", "--product", "--host", "--help", "-h", "--", "---size" };
        string[] values = { "1280x720", "320x240", "0x0", "99999x99999", "x", "HomeScene", "cutfruit", "3", "0", "6", "-1", "none", "desktop", "/tmp/x", "", " ", "1e9", "１２８０x７２０" };
        var cases = 0;
        // The fixed seed brings a failing line back on the next run.
        foreach (var line in FuzzCases.CommandLines(31, options, values))
        {
            var result = CommandLine.Parse(line, Scenes);

            if (result.Options is { } started)
            {
                Assert.InRange(started.Width, CommandLine.MinimumWidth, CommandLine.MaximumSide);
                Assert.InRange(started.Height, CommandLine.MinimumHeight, CommandLine.MaximumSide);
                // Contains compares case-sensitively, so an accepted "cutfruit" must come back
                // under its listed name, CutFruit.
                Assert.True(started.Scene is null || Scenes.Contains(started.Scene));
                Assert.True(started.Product is null or >= 1 and <= 5);
            }
            else if (!result.ShowHelp)
            {
                Assert.Equal(2, result.ExitCode);
                Assert.False(string.IsNullOrWhiteSpace(result.Error));
            }

            cases++;
        }

        // Proves that the loop ran in full; an empty sequence would otherwise pass unchecked.
        Assert.Equal(FuzzCases.Count, cases);
    }
}
