/*
 * Checks the command that LaunchCommand.Of builds for messages to the player, from how the process
 * was started and where the player stands. A row gives the process path, the base directory, the
 * current directory and the expected text. The search path, the project file check and the link
 * lookup are passed in and stay the same for all rows, so only the three paths decide the outcome.
 */
namespace TreatLab.Desktop.Tests;

public sealed class LaunchCommandTests
{
    /// <summary>
    /// The file check answers true for this path alone, so a base directory in this project's bin
    /// folder counts as a source build while the games folders do not.
    /// </summary>
    private const string Project = "/home/ana/treatlab/src/TreatLab.Desktop/TreatLab.Desktop.csproj";

    [Theory]
    // From the source tree, as the README says to play: the command that builds and runs it.
    [InlineData("/home/ana/treatlab/src/TreatLab.Desktop/bin/Release/net10.0/TreatLab", "/home/ana/treatlab/src/TreatLab.Desktop/bin/Release/net10.0/", "/home/ana/treatlab", "dotnet run --project src/TreatLab.Desktop --")]
    [InlineData("/usr/share/dotnet/dotnet", "/home/ana/treatlab/src/TreatLab.Desktop/bin/Release/net10.0/", "/home/ana/treatlab", "dotnet run --project src/TreatLab.Desktop --")]
    [InlineData("/home/ana/treatlab/src/TreatLab.Desktop/bin/Release/net10.0/TreatLab", "/home/ana/treatlab/src/TreatLab.Desktop/bin/Release/net10.0/", "/home/ana/treatlab/src/TreatLab.Desktop", "dotnet run --")]
    [InlineData("/home/ana/treatlab/src/TreatLab.Desktop/bin/Debug/net10.0/TreatLab", "/home/ana/treatlab/src/TreatLab.Desktop/bin/Debug/net10.0/", "/home/ana", "dotnet run -c Debug --project treatlab/src/TreatLab.Desktop --")]
    // A published game: as the player reaches it from where they stand.
    [InlineData("/home/ana/games/treatlab/TreatLab", "/home/ana/games/treatlab/", "/home/ana/games/treatlab", "./TreatLab")]
    [InlineData("/home/ana/games/treatlab/TreatLab", "/home/ana/games/treatlab/", "/home/ana/games", "./treatlab/TreatLab")]
    [InlineData("/home/ana/games/treatlab/TreatLab", "/home/ana/games/treatlab/", "/tmp", "/home/ana/games/treatlab/TreatLab")]
    [InlineData("/opt/treatlab/TreatLab", "/opt/treatlab/", "/tmp", "TreatLab")]
    [InlineData("/home/ana/games/linked/TreatLab", "/home/ana/games/linked/", "/tmp", "TreatLab")]
    [InlineData("/home/ana/my games/TreatLab", "/home/ana/my games/", "/tmp", "\"/home/ana/my games/TreatLab\"")]
    // A framework-dependent build run through the dotnet host.
    [InlineData("/usr/share/dotnet/dotnet", "/home/ana/games/treatlab/", "/home/ana/games/treatlab", "dotnet ./TreatLab.dll")]
    [InlineData(null, "/home/ana/games/treatlab/", "/tmp", "TreatLab")]
    public void Messages_name_the_command_the_player_actually_has(string? processPath, string baseDirectory, string currentDirectory, string expected)
    {
        // /usr/local/bin/TreatLab is a link to the copy in games/linked.
        var links = new Dictionary<string, string> { ["/usr/local/bin/TreatLab"] = "/home/ana/games/linked/TreatLab" };
        // The bare name is expected when the search path leads to the game: /opt/treatlab is
        // listed itself, and games/linked is reached through the link in /usr/local/bin.
        // GetValueOrDefault answers null for a path that is no link.
        var command = LaunchCommand.Of(processPath, baseDirectory, currentDirectory, "/usr/local/bin:/usr/bin:/opt/treatlab", path => path == Project, path => links.GetValueOrDefault(path));

        Assert.Equal(expected, command);
    }
}
