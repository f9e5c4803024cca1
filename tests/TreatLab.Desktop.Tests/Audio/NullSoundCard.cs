namespace TreatLab.Desktop.Tests.Audio;

/// <summary>
/// Points ALSA at its null device, so the sound tests run the real playback path on machines without a
/// sound card (CI) and stay quiet on machines with one. Must be in place before the first sound device opens.
/// </summary>
public static class NullSoundCard
{
    private static readonly Lazy<string> config = new(() =>
    {
        var path = Path.Combine(Path.GetTempPath(), "treatlab-tests-alsa.conf");
        File.WriteAllText(path, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", path);
        return path;
    });

    public static void Install() => _ = config.Value;
}
