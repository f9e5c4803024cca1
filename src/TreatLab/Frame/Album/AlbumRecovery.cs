using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering.Images;

namespace TreatLab.Frame.Album;

/// <summary>
/// Pictures a kill caught between their write and their naming: hidden ".NAME.RANDOM.saving" files (".NAME.saving"
/// from earlier games). At start a whole one (a PNG up to its closing IEND chunk) gets its name, a free one when a
/// picture holds it; a broken one is removed once it has lain untouched a minute (a game still writing it is
/// never disturbed). Anything else, and any hidden file that is no regular file, is left alone.
/// </summary>
public static class AlbumRecovery
{
    public const string Ending = ".saving";

    private const int RandomCharacters = 16;

    private static readonly TimeSpan Settled = TimeSpan.FromMinutes(1);

    private static readonly byte[] EndChunk = [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    /// <summary>Finishes or clears what earlier runs left half written; one log line when there was any.</summary>
    public static void Run(AlbumFolder album, DateTime utcNow)
    {
        var (kept, removed) = (0, 0);
        try
        {
            if (!Directory.Exists(album.Path))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(album.Path, "." + "*" + Ending))
            {
                if (PictureOf(file) is not { } entry)
                {
                    continue;
                }

                var read = RegularFile.Read(file, AlbumFolder.MaximumFileBytes);
                if (read.Bytes is { } bytes && IsWhole(bytes))
                {
                    var named = Path.Combine(album.Path, entry.Path);
                    File.Move(file, Path.Exists(named) ? album.FreeName(entry.Taken, entry.Product) : named, overwrite: false);
                    kept++;
                }
                else if (read.Outcome is (FileReadOutcome.Read or FileReadOutcome.TooLarge) && utcNow - File.GetLastWriteTimeUtc(file) >= Settled)
                {
                    File.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Album: pictures left unfinished in {album.Path} could not all be finished: {ex.Message}");
        }

        if (kept + removed > 0)
        {
            Log.Info($"Album: of the pictures an earlier run left unfinished, {kept} whole were put in place and {removed} broken were removed.");
        }
    }

    /// <summary>The picture a hidden file was to become (its path is the bare name), or null when it is no such file.</summary>
    internal static AlbumEntry? PictureOf(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Length <= 1 + Ending.Length || name[0] != '.' || !name.EndsWith(Ending, StringComparison.Ordinal))
        {
            return null;
        }

        var inner = name[1..^Ending.Length];
        var dot = inner.Length - RandomCharacters - 1;
        if (dot > 0 && inner[dot] == '.' && !inner.AsSpan(dot + 1).ContainsAnyExcept("0123456789abcdef"))
        {
            inner = inner[..dot];
        }

        return AlbumFileName.Parse(inner);
    }

    private static bool IsWhole(byte[] bytes) => PngFile.HasSignature(bytes) && bytes.AsSpan().EndsWith(EndChunk);
}
