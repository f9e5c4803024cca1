using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Prep.Freezer;

/// <summary>
/// The freezer's pictures by art name, drawn in code (<see cref="FreezerPictures"/>); the names are given to the
/// art library as drawings the first time this table is used, so a scene asks for them as for any other art.
/// </summary>
public static class FreezerArt
{
    public const string Folder = "freezer/";

    static FreezerArt()
    {
        foreach (var (name, svg) in Drawings())
        {
            DrawnArt.Register(name, svg);
        }
    }

    // Properties rather than constants: a scene that reads a name goes through this table, whose first use has
    // handed every drawing to the art library.
    public static string Cabinet { get; } = Folder + "cabinet";
    public static string Door { get; } = Folder + "door";
    public static string Frost { get; } = Folder + "frost";

    /// <summary>Every picture name above, for checks.</summary>
    public static IEnumerable<string> All() => Drawings().Select(d => d.Name);

    private static IEnumerable<(string Name, Func<string> Svg)> Drawings()
    {
        yield return (Cabinet, FreezerPictures.Cabinet);
        yield return (Door, FreezerPictures.Door);
        yield return (Frost, FreezerPictures.Frost);
    }
}
