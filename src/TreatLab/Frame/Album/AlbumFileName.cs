using System.Globalization;
using System.Text.RegularExpressions;

namespace TreatLab.Frame.Album;

/// <summary>
/// How the album names its pictures: the local date and time and the treat, "2026-12-24_16-55-41_treat-5.png";
/// a second picture in the same second gets "_2" before the ending. Any other name is not the album's.
/// </summary>
public static partial class AlbumFileName
{
    public const string Extension = ".png";

    /// <summary>The most pictures one second can hold.</summary>
    public const int MaximumCopy = 999;

    public static string Format(DateTime taken, int product, int copy = 1)
    {
        var name = taken.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "_treat-" + product.ToString(CultureInfo.InvariantCulture);
        return (copy > 1 ? name + "_" + copy.ToString(CultureInfo.InvariantCulture) : name) + Extension;
    }

    /// <summary>The picture a file name stands for, or null when the name is not one the album gives.</summary>
    public static AlbumEntry? Parse(string path)
    {
        var match = Pattern().Match(System.IO.Path.GetFileName(path));
        if (!match.Success)
        {
            return null;
        }

        int Part(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        try
        {
            var taken = new DateTime(Part(1), Part(2), Part(3), Part(4), Part(5), Part(6), DateTimeKind.Local);
            var copy = match.Groups[8].Success ? Part(8) : 1;
            return copy < 1 ? null : new AlbumEntry(path, taken, Part(7), copy);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Digits in the right places that are no real moment (a 13th month).
            return null;
        }
    }

    [GeneratedRegex(@"^(\d{4})-(\d{2})-(\d{2})_(\d{2})-(\d{2})-(\d{2})_treat-([1-5])(?:_(\d{1,3}))?\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
