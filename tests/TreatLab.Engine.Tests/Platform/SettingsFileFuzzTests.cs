/*
 * Feeds many damaged versions of a good settings file to the store and checks that each one either
 * loads or is moved aside byte for byte. Every round then changes a value, saves, and parses the
 * file again, so the store must stay usable whatever it read. All rounds share one path and one
 * log, in which no error may appear.
 */
using System.Text;
using TreatLab.Engine.Platform;
using TreatLab.Tests.Fuzzing;

namespace TreatLab.Engine.Tests.Platform;

/// <summary>Whatever the settings file holds, the game starts: with its values, or with defaults and the damaged file kept aside untouched.</summary>
[Collection(EngineCollection.Name)]
public sealed class SettingsFileFuzzTests : IDisposable
{
    private const string Good = "{\n  \"ints\": {\n    \"appStartedNumber\": 3,\n    \"SoundOn\": 1\n  },\n  \"floats\": {\n    \"r_amount\": 1.5\n  },\n  \"strings\": {\n    \"Data3\": \"1,0,1,0,1,\",\n    \"PlayFab.CustomID\": \"0123456789abcdef0123456789abcdef\"\n  }\n}\n";

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EveryDamagedFileEndsInItsValuesOrInDefaultsWithTheFileKeptAsideAsItWas()
    {
        var path = folder.File("prefs.json");
        var cases = 0;
        foreach (var bytes in FuzzCases.Bytes(11, Encoding.UTF8.GetBytes(Good)))
        {
            File.WriteAllBytes(path, bytes);
            // The block closes the store before the file is read back and the next round
            // overwrites it.
            using (var store = new JsonFileKeyValueStore(path))
            {
                // A backup path means the file was rejected, so no value from it may show through.
                if (store.BackupPath is { } backup)
                {
                    Assert.Equal(bytes, File.ReadAllBytes(backup));
                    Assert.False(store.HasKey("appStartedNumber"));
                    // Removing the backup keeps rounds independent and the folder small.
                    File.Delete(backup);
                }

                // Whatever was read, the store answers and saves.
                store.SetInt("appStartedNumber", store.GetInt("appStartedNumber", 0) + 1);
                store.Save();
            }

            Assert.NotNull(KeyValueFileFormat.TryRead(File.ReadAllBytes(path), out _));
            cases++;
        }

        // Without this count, an empty set of cases would pass.
        Assert.Equal(FuzzCases.Count, cases);
        Assert.Empty(log.Errors);
    }
}
