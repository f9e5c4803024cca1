/*
 * Runs the Linux install script with sh in a scratch folder and reads back the menu entry it
 * writes. Each test copies the script into an oddly named game folder and points XDG_DATA_HOME at
 * a scratch data folder, where the entry and icon are then looked for. RunScript returns the exit
 * code with both output streams joined, and ExecArguments parses the Exec line strictly, failing
 * on a malformed one, so that the path can be compared character for character.
 */
using System.Diagnostics;
using System.Text;

namespace TreatLab.Desktop.Tests.Packaging;

/// <summary>
/// The install script, run for real from folders with awkward names: the menu entry it writes must name the game
/// in that folder exactly, read the way a desktop reads an entry's Exec line.
/// </summary>
public sealed class DesktopEntryScriptTests : IDisposable
{
    private static readonly string Packaging = Path.Combine(GameProcess.RepositoryRoot, "src", "TreatLab.Desktop", "Packaging", "linux");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, which Dispose
    /// deletes.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("treatlab-entry-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Theory]
    [InlineData("plain")]
    [InlineData("my games")]
    [InlineData("100% fun")]
    [InlineData("%f %u %%")]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash")]
    [InlineData("two\\\\slashes")]
    [InlineData("$HOME and ${x}")]
    [InlineData("`date` $(id)")]
    [InlineData("it's & | ; < > * ? [ ] # ~")]
    [InlineData("tab\there")]
    [InlineData("冰淇淋 🍦")]
    [InlineData("all %\"\\$`' of them")]
    public void TheEntryNamesTheGameInAFolderOfAnyName(string folderName)
    {
        var game = Path.Combine(scratch, folderName);
        Directory.CreateDirectory(Path.Combine(game, "assets", "app"));
        foreach (var file in new[] { "install-desktop-entry.sh", "treatlab.desktop" })
        {
            File.Copy(Path.Combine(Packaging, file), Path.Combine(game, file));
        }

        File.WriteAllText(Path.Combine(game, "assets", "app", "treatlab.png"), "icon");
        var data = Path.Combine(scratch, "data");

        var (exitCode, output) = RunScript(Path.Combine(game, "install-desktop-entry.sh"), data);

        Assert.True(exitCode == 0, output);
        var entry = File.ReadAllLines(Path.Combine(data, "applications", "treatlab.desktop"));
        // Exactly one argument is expected: a path split at a space would give two. Single also
        // fails the test when there is no Exec line or more than one.
        Assert.Equal(new[] { Path.Combine(game, "TreatLab") }, ExecArguments(entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        Assert.Equal("icon", File.ReadAllText(Path.Combine(data, "icons", "hicolor", "256x256", "apps", "treatlab.png")));
        // Apart from Exec, the entry must keep the template's lines and their order.
        Assert.Equal(
            File.ReadAllLines(Path.Combine(Packaging, "treatlab.desktop")).Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)),
            entry.Where(l => !l.StartsWith("Exec=", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFolderWhosePathHoldsALineBreakIsRefusedWithALineAndNoEntry()
    {
        var game = Path.Combine(scratch, "two\nlines");
        Directory.CreateDirectory(Path.Combine(game, "assets", "app"));
        File.Copy(Path.Combine(Packaging, "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        var data = Path.Combine(scratch, "data");

        var (exitCode, output) = RunScript(Path.Combine(game, "install-desktop-entry.sh"), data);

        Assert.Equal(1, exitCode);
        Assert.Contains("line break", output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(data, "applications", "treatlab.desktop")));
    }

    private static (int ExitCode, string Output) RunScript(string script, string dataHome)
    {
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var run = Process.Start(start)!;
        // Standard output is read in the background while standard error is read here; reading
        // them one after the other could hang once the script filled the pipe nobody was reading.
        var output = run.StandardOutput.ReadToEndAsync();
        var error = run.StandardError.ReadToEnd();
        run.WaitForExit();
        return (run.ExitCode, output.Result + error);
    }

    /// <summary>
    /// An Exec value as a desktop reads it: first the escapes of every text value (\s \n \t \r \\), then the
    /// arguments, a quoted one taking a backslash only before '"', '`', '$' and '\', and '%%' for a '%'. Anything
    /// else (a lone field code, a stray backslash, an unquoted reserved character) makes the line invalid.
    /// </summary>
    private static List<string> ExecArguments(string value)
    {
        // The first pass undoes the value's own escapes before any quoting is looked at. For a
        // folder named back\slash the quoted path needs four backslashes in the file: this pass
        // leaves two, and the second pass leaves one.
        var text = new StringBuilder();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\')
            {
                text.Append(value[i]);
                continue;
            }

            i++;
            text.Append(value[i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"\\{value[i]} is no escape of a text value") });
        }

        var line = text.ToString();
        var arguments = new List<string>();
        var argument = new StringBuilder();
        var quoted = false;
        // Tells an empty quoted argument from no argument at all: "" yields one empty string,
        // while extra spaces yield nothing.
        var started = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '%')
            {
                // Tested before the quote state, so it holds inside and outside quotes: "100%%
                // fun" gives "100% fun", and a code such as %f fails.
                Assert.True(i + 1 < line.Length && line[i + 1] == '%', $"a field code in {line}");
                argument.Append('%');
                started = true;
                i++;
            }
            else if (quoted && c == '\\')
            {
                Assert.Contains(line[i + 1], "\"`$\\");
                // The character is taken as it stands, so an escaped quote does not end the quoted
                // part.
                argument.Append(line[++i]);
            }
            else if (c == '"')
            {
                quoted = !quoted;
                started = true;
            }
            else if (!quoted && c == ' ')
            {
                if (started)
                {
                    arguments.Add(argument.ToString());
                    argument.Clear();
                    started = false;
                }
            }
            else
            {
                // A backslash outside quotes ends up here too, since the branch above takes it
                // only inside them.
                Assert.True(quoted || !"\t\n\"'\\><~|&;$*?#()`".Contains(c, StringComparison.Ordinal), $"{c} outside quotes in {line}");
                // Escaped ones were consumed by the backslash branch, so one seen here had no
                // backslash.
                Assert.True(!quoted || c is not ('`' or '$'), $"{c} without its backslash inside quotes in {line}");
                argument.Append(c);
                started = true;
            }
        }

        Assert.False(quoted, $"unclosed quote in {line}");
        // The last argument may have no space after it to close it.
        if (started)
        {
            arguments.Add(argument.ToString());
        }

        return arguments;
    }
}
