/*
 * Checks how the desktop host reads host.json from a folder. One group of tests writes a text, or
 * none, and compares the settings that come back; the other puts something in the file's place
 * that should not be read, such as a FIFO or a folder. In both, bad input must give the defaults,
 * bring one warning and stay on disk untouched.
 */
using TreatLab.Engine.Platform;
using TreatLab.HostScreens;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.HostScreens;

/// <summary>host.json: the configuration handed to the game and the advert switches; a missing or damaged file gives the defaults.</summary>
[Collection(GameCollection.Name)]
public sealed class HostSettingsTests : GameTest
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "treatlab-host-" + Guid.NewGuid().ToString("N"));

    public HostSettingsTests()
    {
        Directory.CreateDirectory(folder);
        Host.Step();
    }

    public override void Dispose()
    {
        // The delete has to be recursive, as a case may have put a folder or a second file in
        // here.
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// A null text writes nothing, which is the case of the missing file.
    /// </summary>
    private HostSettings Load(string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder, "host.json"), text);
        }

        return HostSettings.Load(folder);
    }

    /// <summary>
    /// Known keys such as pack and no_ads go into the configuration, rewritten without spaces;
    /// unknown ones such as colour are dropped, and the advert switches are taken out into their
    /// own values. A switch that is not a boolean, like "yes", keeps its default, while broken JSON
    /// or an array at the top gives the defaults throughout.
    /// </summary>
    [Theory]
    [InlineData(null, "{}", true, false, false)]
    [InlineData("{}", "{}", true, false, false)]
    [InlineData("{\"pack\": 3, \"colour\": \"pink\", \"rewarded\": false}", "{\"pack\":3}", false, false, false)]
    [InlineData("{\"bannerAds\": true, \"interstitialAds\": true, \"no_ads\": 1}", "{\"no_ads\":1}", true, true, true)]
    [InlineData("{\"bannerAds\": \"yes\"}", "{}", true, false, false)]
    [InlineData("{\"pack\": ", "{}", true, false, false)]
    [InlineData("[\"pack\"]", "{}", true, false, false)]
    public void TheFileGivesTheConfigurationAndTheSwitches(string? text, string config, bool rewarded, bool banner, bool interstitial)
    {
        var settings = Load(text);

        Assert.Equal(new HostSettings(config, rewarded, banner, interstitial), settings);
    }

    [Fact]
    public void ADamagedFileIsSaidOnceAndLeftAsItIs()
    {
        Load("{\"pack\": ");

        // Single fails on a second such warning as well as on none.
        Assert.Single(Host.LogLines.Messages(LogLevel.Warning), m => m.Contains("host.json", StringComparison.Ordinal));
        Assert.Equal("{\"pack\": ", File.ReadAllText(Path.Combine(folder, "host.json")));
    }

    /// <summary>
    /// Each row holds a name for the case, the action that makes it at the given path, and words
    /// the warning must contain. The large file is valid JSON, so its size is the one reason to
    /// refuse it: the filler alone is 1024 * 1024 characters.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Foreign => new()
    {
        { "a FIFO", path => StrangeFiles.MakeFifo(path), "a FIFO" },
        { "a link to a FIFO", path => { StrangeFiles.MakeFifo(path + ".pipe"); File.CreateSymbolicLink(path, path + ".pipe"); }, "a FIFO" },
        { "a folder", path => Directory.CreateDirectory(path), "a folder" },
        { "a file just over 1 MB", path => File.WriteAllText(path, "{\"pack\": 3, \"x\": \"" + new string('x', 1024 * 1024) + "\"}"), "larger than 1 MB" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void WhatIsNoHostFileOfOursGivesTheDefaultsWithOneLineAndIsLeftWhereItIs(string what, Action<string> make, string said)
    {
        var path = Path.Combine(folder, "host.json");
        make(path);
        // Held from after the set-up, so the warnings it collects are those of the load.
        using var log = new LogWatch();

        // Opening a FIFO that has no writer can block for good, so the load is not called directly
        // here.
        var settings = StrangeFiles.Within(() => HostSettings.Load(folder), "reading " + what);

        Assert.Equal(HostSettings.Defaults, settings);
        // Single returns the one warning there is, whose words are then checked.
        Assert.Contains(said, Assert.Single(log.Warnings), StringComparison.Ordinal);
        // Path.Exists is true for folders too, where File.Exists would say no.
        Assert.True(Path.Exists(path), what);
    }

    /// <summary>The warnings logged while it is held.</summary>
    private sealed class LogWatch : IDisposable
    {
        private readonly MemoryLogSink sink = new();

        /// <summary>
        /// The log is shared by the whole process, so the sink added here must be taken off again
        /// in Dispose.
        /// </summary>
        public LogWatch() => Log.AddSink(sink);

        public IEnumerable<string> Warnings => sink.Messages(LogLevel.Warning);

        public void Dispose() => Log.RemoveSink(sink);
    }
}
