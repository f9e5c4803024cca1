/*
 * Checks how raylib's trace levels map to the game's log levels by calling RaylibMessages.LevelOf
 * directly, without a window or a process.
 */
using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests;

public sealed class RaylibMessagesTests
{
    /// <summary>
    /// The two warnings differ only in text: the font-size one drops to Debug, the shader one stays
    /// a Warning, so the level alone cannot decide.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Trace, "GL: extension found", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, "RLGL: buffers ready", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Info, "Initializing raylib 5.5", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 4] Failed to compile fragment shader code", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, "FONT: Character [0x00000123] size is bigger than expected font size", LogLevel.Debug)]
    [InlineData(TraceLogLevel.Error, "GLFW: Failed to initialize GLFW", LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "Out of memory", LogLevel.Error)]
    public void Each_raylib_message_is_logged_at_a_fitting_level(TraceLogLevel level, string message, LogLevel expected)
    {
        Assert.Equal(expected, RaylibMessages.LevelOf(level, message));
    }
}
