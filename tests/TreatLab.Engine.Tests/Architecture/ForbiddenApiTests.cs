using System.Text.RegularExpressions;

namespace TreatLab.Engine.Tests.Architecture;

/// <summary>
/// The engine and the game never touch the window library and never read the wall clock or sleep:
/// drawing goes through the graphics backend, and time comes from the host's clock.
/// </summary>
public sealed partial class ForbiddenApiTests
{
    private static readonly string[] Checked = { "src/TreatLab.Engine", "src/TreatLab" };

    /// <summary>The one place real time is read, handed to the desktop host as its clock.</summary>
    private static readonly string[] Allowed = { "src/TreatLab.Engine/Timing/StopwatchClock.cs" };

    [Theory]
    [InlineData(@"\bRaylib")]
    [InlineData(@"\bDateTime(Offset)?\s*\.\s*(Now|UtcNow|Today)\b")]
    [InlineData(@"\bStopwatch\b")]
    [InlineData(@"\bThread\s*\.\s*Sleep\b")]
    [InlineData(@"\bEnvironment\s*\.\s*TickCount")]
    public void TheEngineAndTheGameDoNotUse(string pattern)
    {
        var regex = new Regex(pattern);
        var root = RepositoryRoot();
        var offenders =
            from folder in Checked
            from file in SourceFiles(Path.Combine(root, folder))
            let relative = Path.GetRelativePath(root, file).Replace('\\', '/')
            where !Allowed.Contains(relative)
            from line in File.ReadLines(file).Select((text, index) => (Text: WithoutComment(text), Number: index + 1))
            where regex.IsMatch(line.Text)
            select $"{relative}:{line.Number}: {line.Text.Trim()}";

        Assert.Empty(offenders);
    }

    [Fact]
    public void TheScanSeesTheSourcesItGuards()
    {
        var root = RepositoryRoot();

        Assert.All(Checked, folder => Assert.Contains(SourceFiles(Path.Combine(root, folder)), f => f.EndsWith(".cs", StringComparison.Ordinal)));
        Assert.All(Allowed, file => Assert.True(File.Exists(Path.Combine(root, file)), $"{file} is allowed but missing"));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TreatLab.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No TreatLab.slnx above {AppContext.BaseDirectory}.");
    }

    /// <summary>C# sources and the project file of one project folder, without build output.</summary>
    private static IEnumerable<string> SourceFiles(string projectFolder) =>
        Directory.EnumerateFiles(projectFolder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal))
            .Where(f => !Path.GetRelativePath(projectFolder, f).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));

    /// <summary>A line without its comment, so prose about the rule does not break it.</summary>
    private static string WithoutComment(string line)
    {
        var trimmed = line.TrimStart();
        if (trimmed.StartsWith("/*", StringComparison.Ordinal) || trimmed.StartsWith('*'))
        {
            return string.Empty;
        }

        var code = CodeBeforeComment().Match(line);
        return code.Success ? code.Groups[1].Value : line;
    }

    /// <summary>The code before a "//" that is outside string literals.</summary>
    [GeneratedRegex("""^((?:[^"/]|"[^"]*"|/(?!/))*)//""")]
    private static partial Regex CodeBeforeComment();
}
