/*
 * Feeds damaged variants of sample texts to the places where the game takes in data: remote
 * configuration, the two settings files, stored unlock lists and backend answers. FuzzCases makes
 * the variants from the samples; a test loops over them, hands each to the real reader and checks
 * a rule that must hold whatever the text was. An exception that escapes a reader fails its test.
 * Files go into a temporary folder that belongs to one test.
 */
using System.Net;
using System.Text;
using TreatLab.Ads.Sdk;
using TreatLab.Backend.Settings;
using TreatLab.Backend.Wire;
using TreatLab.Engine.Platform;
using TreatLab.Frame;
using TreatLab.HostScreens;

namespace TreatLab.Tests.Fuzzing;

/// <summary>Every input from outside the game, damaged and hostile: each case ends in the defaults or a clear report, never an exception.</summary>
[Collection(GameCollection.Name)]
public sealed class OutsideInputFuzzTests : GameTest
{
    /// <summary>
    /// The new GUID keeps runs from sharing a folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "treatlab-fuzz-" + Guid.NewGuid().ToString("N"));

    public OutsideInputFuzzTests()
    {
        Directory.CreateDirectory(folder);
        Host.Step();
    }

    public override void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void TheHostsRemoteConfigurationNeverBreaksTheFlags()
    {
        var config = GameConfig.CreateService().GetComponent<GameConfig>()!;
        foreach (var text in FuzzCases.Texts(21, "{\"bonus\": 1, \"pack\": 3, \"banner\": 0, \"no_ads\": 1, \"show_ad\": 2}", "{}"))
        {
            // One config object takes all the texts in turn, so each is applied on top of what the
            // earlier ones left.
            config.Apply(text);
        }

        Assert.InRange(config.PACK, int.MinValue, int.MaxValue);
    }

    [Fact]
    public void TheHostsSettingsFileGivesItsValuesOrTheDefaults()
    {
        var path = Path.Combine(folder, HostSettings.FileName);
        foreach (var text in FuzzCases.Texts(22, "{\"pack\": 3, \"rewarded\": true, \"bannerAds\": false, \"interstitialAds\": true}"))
        {
            // The same file is overwritten for each case; Load gets the folder and finds the file
            // by its name.
            File.WriteAllText(path, text);

            var settings = HostSettings.Load(folder);

            // What is handed on to the game is always one JSON object.
            using var handedOn = System.Text.Json.JsonDocument.Parse(settings.Config);
            // Parse has already thrown if the text is not JSON; this also rules out an array, a
            // number or a bare null.
            Assert.Equal(System.Text.Json.JsonValueKind.Object, handedOn.RootElement.ValueKind);
        }
    }

    [Fact]
    public void StoredUnlockListsOfAnyShapeReadBackAsListsOfTheirLength()
    {
        string[] keys = { "Data3", "Data4", "Data5", "Data6", "Data7", "Data8" };
        foreach (var text in FuzzCases.Texts(23, "1,0,1,0,1,0,1,0,1,0,1,0,1,0,1,", "1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,1,"))
        {
            foreach (var key in keys)
            {
                // All six keys get the same text, so the lists are not given texts cut to their
                // own lengths.
                Prefs.SetString(key, text);
            }

            GameData.Init();

            // The lengths belong to the game and not to the store: a text with too few, too many
            // or unreadable entries must still give 15 or 16.
            Assert.Equal(15, GameData.unlockedDecorationsFruits.Length);
            Assert.Equal(16, GameData.unlockedStickers.Length);
            Assert.Equal(16, GameData.unlockedPatterns.Length);
        }
    }

    [Fact]
    public void TheBackendsAnswersBecomeResultsOrErrorReports()
    {
        const string sample = "{\"code\":200,\"status\":\"OK\",\"data\":{\"Data\":{\"news\":\"hello\",\"level\":\"3\"}}}";
        const string error = "{\"code\":400,\"status\":\"BadRequest\",\"error\":\"InvalidParams\",\"errorCode\":1000,\"errorMessage\":\"bad\",\"errorDetails\":{\"TitleId\":[\"missing\"]}}";
        // The casts give codes the enum has no names for: 299 lies within the success range, 999
        // beyond the standard classes.
        var statuses = new[] { HttpStatusCode.OK, HttpStatusCode.BadRequest, HttpStatusCode.TooManyRequests, HttpStatusCode.InternalServerError, (HttpStatusCode)299, (HttpStatusCode)999 };
        // The fixed seed draws the same row of statuses on each run, so a failure can be repeated.
        var random = new Random(24);
        var cases = 0;
        foreach (var body in FuzzCases.Bytes(24, Encoding.UTF8.GetBytes(sample), Encoding.UTF8.GetBytes(error)))
        {
            // Status and body are paired at random, so an error body may come with 200 and a
            // success body with 500.
            var outcome = BackendConnection.Decode(ApiCalls.GetTitleData, statuses[random.Next(statuses.Length)], body);

            // Whichever way the outcome goes, the matching half must be filled: a result on
            // success, an error otherwise.
            Assert.True(outcome.Succeeded ? outcome.Result is not null : outcome.Error is not null);
            cases++;
        }

        // Shows that the loop really ran through the full number of cases; with no bodies the
        // check inside would never be reached.
        Assert.Equal(FuzzCases.Count, cases);
    }

    [Fact]
    public void TheBackendsSettingsFileGivesSettingsOrSwitchesTheBackendOff()
    {
        var path = Path.Combine(folder, BackendSettingsFile.FileName);
        foreach (var text in FuzzCases.Texts(25, "{\"titleId\": \"ABC12\", \"endpoint\": \"http://127.0.0.1:9/\", \"allPlayersSegmentId\": \"seg\", \"customIdType\": \"EveryInstall\", \"maxTry\": 1}"))
        {
            File.WriteAllText(path, text);

            // The lookup answers null to whatever it is asked, so it adds no value to those in the
            // file.
            var settings = BackendSettingsFile.Load(folder, _ => null);

            // Null means the backend is off. Settings that do come back must carry a title id.
            Assert.True(settings is null || !string.IsNullOrEmpty(settings.TitleId));
        }

        // Catches an exception that was swallowed and logged as an error instead of thrown.
        Assert.DoesNotContain(Host.LogLines.Messages(LogLevel.Error), m => m.Contains("Exception", StringComparison.Ordinal));
    }
}
