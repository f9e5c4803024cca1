using System.Collections.Concurrent;

namespace TreatLab.Engine.Rendering.Art;

/// <summary>
/// Pictures written in code, by art name: an <see cref="ArtLibrary"/> asked for a registered name draws the SVG text
/// its writer gives rather than reading a file, so callers load it like any other picture.
/// </summary>
public static class DrawnArt
{
    private static readonly ConcurrentDictionary<string, Func<string>> writers = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="svg"/> as the writer of picture <paramref name="name"/> and gives the name back.</summary>
    public static string Register(string name, Func<string> svg)
    {
        ArgumentNullException.ThrowIfNull(svg);
        if (!writers.TryAdd(name, svg) && writers[name] != svg)
        {
            throw new InvalidOperationException($"The picture \"{name}\" already has a writer.");
        }

        return name;
    }

    /// <summary>The writer of picture <paramref name="name"/>, when it is drawn in code.</summary>
    public static bool TryGet(string name, out Func<string> svg) => writers.TryGetValue(name, out svg!);
}
