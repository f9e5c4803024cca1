/*
 * Checks that FileManagerOpener builds the right command for a folder on each desktop platform and
 * reports whether it started. Tests of Open hand the opener a delegate in place of the real
 * process start, so no file manager appears.
 */
using System.ComponentModel;
using System.Diagnostics;
using TreatLab.Desktop.Shell;
using TreatLab.Engine.Platform;

namespace TreatLab.Desktop.Tests.Shell;

[Collection(WindowCollection.Name)]
public sealed class FileManagerOpenerTests
{
    /// <summary>
    /// The folder name holds spaces, a semicolon and a command substitution, which a shell would
    /// split or run. It must arrive as a single ArgumentList entry, with Arguments left empty
    /// because a process start accepts only one of the two.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "xdg-open")]
    [InlineData(RuntimePlatform.WindowsPlayer, "explorer.exe")]
    [InlineData(RuntimePlatform.OSXPlayer, "open")]
    public void The_folder_goes_to_the_file_manager_as_one_argument_without_a_shell(RuntimePlatform platform, string program)
    {
        const string folder = "/home/kim/My Treats; rm -rf ~ $(reboot)/album";

        var info = FileManagerOpener.StartInfoFor(folder, platform);

        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { Path.GetFullPath(folder) }, info.ArgumentList);
        Assert.Equal(string.Empty, info.Arguments);
    }

    /// <summary>
    /// A missing program surfaces as a Win32Exception from the start; Open turns it into false
    /// instead of letting it reach the caller.
    /// </summary>
    [Fact]
    public void A_file_manager_that_will_not_start_is_a_plain_no()
    {
        var opener = new FileManagerOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("/tmp/album"));
    }

    [Fact]
    public void The_started_program_is_asked_for_the_folder()
    {
        ProcessStartInfo? started = null;
        var opener = new FileManagerOpener(info =>
        {
            started = info;
            return true;
        });

        Assert.True(opener.Open("/tmp/album"));
        Assert.Equal("/tmp/album", Assert.Single(started!.ArgumentList));
    }
}
