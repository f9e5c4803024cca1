/*
 * Checks that AtomicFile writes through a temporary file with an unpredictable name beside the
 * target, and that this file is gone afterwards whether the write succeeds or fails. Each test
 * works in a TempFolder of its own and compares the full list of names left there, so a forgotten
 * temporary file shows up as an extra entry.
 */
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>A whole-file write lands in the file alone: never through a link planted beside it, never leaving its temporary file.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ALinkPlantedWhereTheTemporaryFileUsedToGoIsNeverWrittenThrough()
    {
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "someone else's");
        // The link sits at the fixed name prefs.json.tmp. Writing to that name would follow the
        // link and replace the victim's text.
        File.CreateSymbolicLink(folder.File("prefs.json.tmp"), victim);

        AtomicFile.Write(folder.File("prefs.json"), "{}"u8);

        Assert.Equal("someone else's", File.ReadAllText(victim));
        Assert.Equal("{}", File.ReadAllText(folder.File("prefs.json")));
        // The planted link stays too: it does not match the writer's own name pattern, so it is
        // not cleared away as a left-over.
        Assert.Equal(new[] { "prefs.json", "prefs.json.tmp", "victim.txt" }, Names());
    }

    [Theory]
    [InlineData("prefs.json.0123456789abcdef.tmp", true)]
    [InlineData("prefs.json.tmp", false)]
    [InlineData("prefs.json.0123456789ABCDEF.tmp", false)]
    [InlineData("prefs.json.0123456789abcde.tmp", false)]
    [InlineData("prefs.json.0123456789abcdefa.tmp", false)]
    [InlineData("prefs.json.corrupt-1", false)]
    [InlineData("other.json.0123456789abcdef.tmp", false)]
    public void OnlyItsOwnTemporaryNamesAreTakenForLeftOvers(string name, bool own)
    {
        // Between prefix and suffix there must be exactly 16 lowercase hexadecimal digits; the
        // cases with 15, with 17 and with capitals are refused.
        Assert.Equal(own, AtomicFile.IsTempOf(name, "prefs.json.", ".tmp"));
    }

    [Fact]
    public void WithoutReplaceAnExistingFileStaysAndTheTemporaryFileGoes()
    {
        var path = folder.File("picture.png");
        File.WriteAllText(path, "first");

        // ThrowsAny also accepts classes derived from IOException, so the test does not depend on
        // which one the platform raises.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, "second"u8, ".picture.png.", ".saving", replace: false, flushToDisk: false));

        Assert.Equal("first", File.ReadAllText(path));
        Assert.Equal(new[] { "picture.png" }, Names());
    }

    /// <summary>
    /// Lists folders and links as well as files, in ordinal order so that the expected arrays do
    /// not depend on the machine's culture.
    /// </summary>
    private string[] Names() => Directory.GetFileSystemEntries(folder.Path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();
}
