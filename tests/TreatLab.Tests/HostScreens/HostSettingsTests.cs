using TreatLab.Engine.Platform;
using TreatLab.HostScreens;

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
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    private HostSettings Load(string? text)
    {
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder, "host.json"), text);
        }

        return HostSettings.Load(folder);
    }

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

        Assert.Single(Host.LogLines.Messages(LogLevel.Warning), m => m.Contains("host.json", StringComparison.Ordinal));
        Assert.Equal("{\"pack\": ", File.ReadAllText(Path.Combine(folder, "host.json")));
    }
}
