using System.Security.Cryptography;

namespace TreatLab.Engine.Platform;

/// <summary>
/// Writes a whole file so that a crash or a kill at any moment leaves the old file or the new one, never a
/// mix: the bytes go to a temporary file beside it that reaches the disk before a rename puts it in place.
/// The temporary file is made new (an existing path, or a link planted there, is never opened) under a name
/// no one can guess, so nothing written can land anywhere but in the file itself.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending of the temporary files beside a file: "NAME.RANDOM.tmp".</summary>
    public const string TempEnding = ".tmp";

    private const int RandomCharacters = 16;

    /// <summary>Puts <paramref name="bytes"/> in place of <paramref name="path"/>; throws the IO errors it meets.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) =>
        Write(path, bytes, Path.GetFileName(path) + ".", TempEnding, replace: true, flushToDisk: true);

    /// <summary>
    /// Writes through a temporary "PREFIX RANDOM ENDING" beside the file; without <paramref name="replace"/> an
    /// existing file is left as it is and the write throws. Without <paramref name="flushToDisk"/> the bytes are not
    /// waited for to reach the disk: a killed game still leaves a whole file, a power cut may not. The temporary
    /// file never outlives a failed write.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string tempPrefix, string tempEnding, bool replace, bool flushToDisk)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var (stream, temp) = CreateTemp(folder, tempPrefix, tempEnding);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }

            File.Move(temp, path, overwrite: replace);
            temp = null;
        }
        finally
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }
        }
    }

    /// <summary>Whether a file name is one of this class's temporary files for a file name (a kill leaves them behind).</summary>
    public static bool IsTempOf(string fileName, string tempPrefix, string tempEnding) =>
        fileName.Length == tempPrefix.Length + RandomCharacters + tempEnding.Length
        && fileName.StartsWith(tempPrefix, StringComparison.Ordinal)
        && fileName.EndsWith(tempEnding, StringComparison.Ordinal)
        && !fileName.AsSpan(tempPrefix.Length, RandomCharacters).ContainsAnyExcept("0123456789abcdef");

    private static (FileStream Stream, string Path) CreateTemp(string folder, string prefix, string ending)
    {
        for (var attempt = 1; ; attempt++)
        {
            var temp = Path.Combine(folder, prefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomCharacters / 2)) + ending);
            try
            {
                return (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None), temp);
            }
            catch (IOException) when (attempt < 3 && Path.Exists(temp))
            {
                // Someone holds this name already (planted, or by a one-in-2^64 chance): another name.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next start clears it away.
        }
    }
}
