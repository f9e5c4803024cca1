/*
 * Holds constant art keys, built from one folder prefix, and fixed sizes; the serving set-ups'
 * builder passes a key and its size together when it adds the cone stand.
 */
namespace TreatLab.Prep.FreezeIceCream;

/// <summary>The freezing scene's pictures (assets/art/freezing) and their design sizes in canvas units.</summary>
public static class FreezingArt
{
    /// <summary>
    /// Keeps its trailing slash because names are appended directly.
    /// </summary>
    public const string Folder = "freezing/";

    public const string CreamDome = Folder + "cream-dome";
    public const string CreamFrost = Folder + "cream-frost";
    public const string Scoop = Folder + "scoop";
    public const string ButtonNewFlavour = Folder + "button-new-flavour";
    public const string ConeStand = Folder + "cone-stand";

    public static readonly Vector2 CreamDomeSize = new(300f, 120f);
    public static readonly Vector2 ScoopSize = new(120f, 280f);
    public static readonly Vector2 ButtonSize = new(150f, 150f);
    /// <summary>
    /// Drawn inside set-ups scaled by 0.72, so it shows 187.2 by 86.4 in the holder's units.
    /// </summary>
    public static readonly Vector2 ConeStandSize = new(260f, 120f);
}
