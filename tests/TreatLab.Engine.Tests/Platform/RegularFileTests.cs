/*
 * Puts different things at one path in a temp folder and checks the outcome, bytes and problem
 * text that RegularFile.Read gives for each. Places supplies the irregular cases, each with an
 * action that builds the thing, and one theory runs them all through StrangeFiles.Within. The
 * other tests use ordinary files to pin the size limit and show that a link is followed to a real
 * file. Bytes come back complete or as null, with no partial result.
 */
using TreatLab.Engine.Platform;
using TreatLab.Tests.Files;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>Only a regular file is read, and nothing in a file's place can make the read wait.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Target => folder.File("prefs.json");

    /// <summary>
    /// Each row holds a label, an action that builds the thing, the expected outcome and words the
    /// problem must contain. The action also gets the folder, so it can make the second entry a
    /// link points to. Links are judged by their target: one to a pipe is NotRegular, while one to
    /// a name that does not exist is Missing.
    /// </summary>
    public static TheoryData<string, Action<string, TempFolder>, FileReadOutcome, string> Places => new()
    {
        { "a FIFO", (path, _) => StrangeFiles.MakeFifo(path), FileReadOutcome.NotRegular, "a FIFO" },
        {
            "a link to a FIFO",
            (path, f) =>
            {
                StrangeFiles.MakeFifo(f.File("pipe"));
                File.CreateSymbolicLink(path, f.File("pipe"));
            },
            FileReadOutcome.NotRegular, "a FIFO"
        },
        { "a folder", (path, _) => Directory.CreateDirectory(path), FileReadOutcome.NotRegular, "a folder" },
        { "a socket", (path, _) => StrangeFiles.MakeSocket(path), FileReadOutcome.NotRegular, "not a regular file" },
        { "a link to a folder", (path, f) => File.CreateSymbolicLink(path, f.Path), FileReadOutcome.NotRegular, "a folder" },
        { "a link to an endless device", (path, _) => File.CreateSymbolicLink(path, "/dev/zero"), FileReadOutcome.NotRegular, "a device" },
        { "a link to a terminal", (path, _) => File.CreateSymbolicLink(path, "/dev/tty"), FileReadOutcome.NotRegular, "not a regular file" },
        { "nothing", (_, _) => { }, FileReadOutcome.Missing, "no such file" },
        { "a link to nothing", (path, f) => File.CreateSymbolicLink(path, f.File("gone")), FileReadOutcome.Missing, "no such file" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void WhatIsNoRegularFileGivesNoBytesAndNeverWaits(string what, Action<string, TempFolder> make, FileReadOutcome expected, string said)
    {
        make(Target, folder);

        // Opening a FIFO with no writer can block, and reading /dev/zero has no end, so the read
        // runs inside Within, which is given a label for what it was doing.
        var read = StrangeFiles.Within(() => RegularFile.Read(Target, 1024 * 1024), "reading " + what);

        Assert.Equal((expected, (byte[]?)null), (read.Outcome, read.Bytes));
        Assert.Contains(said, read.Problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 1024 * 1024, FileReadOutcome.Read)]
    [InlineData(1024 * 1024, 1024 * 1024, FileReadOutcome.Read)]
    [InlineData(1024 * 1024 + 1, 1024 * 1024, FileReadOutcome.TooLarge)]
    [InlineData(65 * 1024, 64 * 1024, FileReadOutcome.TooLarge)]
    [InlineData(200_000, 300_000, FileReadOutcome.Read)]
    public void ARegularFileIsReadWholeUpToTheLimit(int length, int limit, FileReadOutcome expected)
    {
        var bytes = new byte[length];
        // Seeding with the length gives the same bytes on every run, and random content shows up a
        // lost or misplaced block that zeros would hide.
        new Random(length).NextBytes(bytes);
        File.WriteAllBytes(Target, bytes);

        var read = RegularFile.Read(Target, limit);

        Assert.Equal(expected, read.Outcome);
        // Too large means null, not the first bytes up to the limit. A file of length 0 is the
        // opposite case: it must give an empty array, not null.
        Assert.Equal(expected == FileReadOutcome.Read ? bytes : null, read.Bytes);
    }

    [Fact]
    public void ALinkToARegularFileIsReadThroughAndATooLargeOneSaysItsLimit()
    {
        File.WriteAllText(folder.File("real.json"), "{}");
        File.CreateSymbolicLink(Target, folder.File("real.json"));
        File.WriteAllBytes(folder.File("big.json"), new byte[1024 * 1024 + 1]);

        Assert.Equal("{}"u8.ToArray(), RegularFile.Read(Target, 1024 * 1024).Bytes);
        Assert.Contains("larger than 1 MB", RegularFile.Read(folder.File("big.json"), 1024 * 1024).Problem, StringComparison.Ordinal);
    }
}
