using System.Reflection;
using System.Runtime.InteropServices;

namespace TreatLab.Desktop;

/// <summary>
/// The log's first line: which game, on what, asked to do what. Enough for a support person to know the
/// build and to start the same run again.
/// </summary>
public static class StartBanner
{
    public static string Line(DesktopOptions options) => Line(options, Version, Platform);

    public static string Line(DesktopOptions options, string version, string platform) =>
        $"{DesktopHost.Title} {version} on {platform}; window {options.Width}x{options.Height}; options in force: {string.Join(' ', InForce(options))}";

    /// <summary>The options the run goes by, written as the command line that asks for them.</summary>
    public static IEnumerable<string> InForce(DesktopOptions options)
    {
        yield return options.FullScreen ? OptionNames.FullScreen : OptionNames.Windowed;
        yield return $"{OptionNames.Size} {options.Width}x{options.Height}";
        if (options.Muted)
        {
            yield return OptionNames.Mute;
        }

        yield return $"{OptionNames.Host} {(options.WithHost ? OptionNames.DesktopHost : OptionNames.NoHost)}";

        if (options.Scene is not null)
        {
            yield return $"{OptionNames.Scene} {options.Scene}";
        }

        if (options.Product is not null)
        {
            yield return $"{OptionNames.Product} {options.Product}";
        }

        if (options.FrameStats)
        {
            yield return OptionNames.FrameStats;
        }

        if (options.Verbose)
        {
            yield return OptionNames.Verbose;
        }

        if (options.DataDirectory is not null)
        {
            yield return $"{OptionNames.DataDir} {options.DataDirectory}";
        }
    }

    /// <summary>The game's version with the first 7 digits of its source revision: "0.1.0+1a2b3c4".</summary>
    public static string Version => ShortVersion(
        typeof(StartBanner).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    public static string ShortVersion(string informational)
    {
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 && informational.Length > plus + 8 ? informational[..(plus + 8)] : informational;
    }

    /// <summary>"linux-x64 (Debian GNU/Linux 12 (bookworm)), .NET 10.0.1".</summary>
    public static string Platform => $"{RuntimeInformation.RuntimeIdentifier} ({SystemName()}), .NET {Environment.Version}";

    private static string SystemName()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var pretty = File.ReadLines("/etc/os-release").FirstOrDefault(l => l.StartsWith("PRETTY_NAME=", StringComparison.Ordinal));
                if (pretty is not null)
                {
                    return pretty["PRETTY_NAME=".Length..].Trim('"');
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // No release file: the kernel's description below.
            }
        }

        return RuntimeInformation.OSDescription;
    }
}
