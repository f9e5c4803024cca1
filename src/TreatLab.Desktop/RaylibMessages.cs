using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>
/// raylib's own messages, in the game's log with its time and level instead of bare on stdout: raylib's
/// information and debug notes as debug lines (the log file keeps them, the terminal shows them with --verbose),
/// its warnings as warnings and its errors as errors. raylib calls in from whichever thread it runs on; the log
/// takes lines from any thread.
/// </summary>
internal static unsafe class RaylibMessages
{
    /// <summary>
    /// raylib's note on a glyph whose picture is taller than the font's nominal size: an accent above a letter that
    /// reaches below the line (ģ) is that tall in every size, and it is drawn whole, so it is no warning.
    /// </summary>
    private const string TallGlyphNote = "size is bigger than expected font size";

    private static TraceLogLevel inForce = TraceLogLevel.Warning;

    /// <summary>From now on raylib's messages go to the game's log, information included (as debug lines).</summary>
    public static void RouteToLog()
    {
        Raylib.SetTraceLogCallback(&Receive);
        inForce = TraceLogLevel.Info;
        Raylib.SetTraceLogLevel(inForce);
    }

    /// <summary>Runs <paramref name="step"/> with only raylib's errors heard, then hears what was heard before.</summary>
    public static void OnlyErrorsDuring(Action step)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            step();
        }
        finally
        {
            Raylib.SetTraceLogLevel(inForce);
        }
    }

    /// <summary>The level a raylib message is logged at.</summary>
    public static LogLevel LevelOf(TraceLogLevel level, string message) => level switch
    {
        TraceLogLevel.Warning when message.Contains(TallGlyphNote, StringComparison.Ordinal) => LogLevel.Debug,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };

    /// <summary>A raylib message as the game's log writes it: "raylib: " and the message.</summary>
    public static void Write(TraceLogLevel level, string message) => Log.Write(LevelOf(level, message), "raylib: " + message.TrimEnd());

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Receive(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            Write((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)arguments));
        }
        catch (Exception)
        {
            // Nothing may leave a native callback; a message that could not be read is lost.
        }
    }
}
