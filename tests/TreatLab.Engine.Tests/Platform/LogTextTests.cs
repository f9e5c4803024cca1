/*
 * Checks that text handed to the log cannot break it up or swell it. The first tests call
 * LogText.Outside directly, for the escapes, the cut at 500 characters and a second pass over its
 * own result. The last one sends messages through Log into a real FileLogSink with a fixed clock,
 * then reads the file back, so it covers the sink's own escaping and its separate limit of 8000.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

[Collection(EngineCollection.Name)]
public sealed class LogTextTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("two\nlines", "two\\nlines")]
    [InlineData("carriage\rreturn", "carriage\\rreturn")]
    [InlineData("a\ttab", "a\\ttab")]
    [InlineData("bell\u0007 escape\u001b[2J nul\0", "bell\\x07 escape\\x1B[2J nul\\x00")]
    [InlineData("next line\u0085 delete\u007f", "next line\\x85 delete\\x7F")]
    [InlineData("separator\u2028paragraph\u2029", "separator\\x2028paragraph\\x2029")]
    [InlineData("冰淇淋 ünïcode stays", "冰淇淋 ünïcode stays")]
    public void Control_characters_are_written_as_escapes_and_nothing_else_changes(string text, string expected)
    {
        Assert.Equal(expected, LogText.Outside(text));
    }

    [Theory]
    [InlineData(500, 0, "")]
    [InlineData(501, 500, "…(1 more)")]
    [InlineData(200_000, 500, "…(199500 more)")]
    public void Outside_text_is_cut_to_500_characters_with_a_note_of_what_was_left_out(int length, int kept, string note)
    {
        var text = new string('y', length);

        var safe = LogText.Outside(text);

        // With 500 characters the text comes back whole, so kept and note are ignored; 501 gives
        // 500 characters and a note for the 1 left out.
        Assert.Equal(length > 500 ? new string('y', kept) + note : text, safe);
    }

    [Fact]
    public void Escaping_twice_changes_nothing_more()
    {
        var once = LogText.Outside("a\nb\u0001c");

        // This holds because a backslash is not itself escaped: the first result has only
        // printable characters, which a second pass leaves alone.
        Assert.Equal(once, LogText.Outside(once));
    }

    [Fact]
    public void A_message_never_makes_more_than_one_line_in_the_log_file_nor_one_longer_than_8000_characters()
    {
        var logs = folder.File("logs");
        using (var sink = new FileLogSink(logs, () => new DateTime(2026, 12, 24, 12, 0, 0)))
        {
            Log.AddSink(sink);
            try
            {
                Log.Error("PlayFab: Login fail: bad gateway\n2026-12-24 12:00:00.000 INFO  PlayFab: Login Success!");
                Log.Warning(new string('z', 200_000));
            }
            finally
            {
                // Sinks are registered on the static Log, so this one is taken off even when
                // logging throws, before it is disposed.
                Log.RemoveSink(sink);
            }
        }

        var lines = File.ReadAllText(Path.Combine(logs, "treatlab.log")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Equal("2026-12-24 12:00:00.000 ERROR PlayFab: Login fail: bad gateway\\n2026-12-24 12:00:00.000 INFO  PlayFab: Login Success!", lines[0]);
        // The limit counts the message alone, without time and level: 200,000 - 8,000 leaves
        // 192,000 in the note.
        Assert.Equal("2026-12-24 12:00:00.000 WARN  " + new string('z', 8000) + "…(192000 more)", lines[1]);
    }
}
