using System.Globalization;

namespace TreatLab.Prep.CutFruit;

/// <summary>The names the cutting scene's objects go by: each cut's markers on a fruit, and the fruit's picture.</summary>
public static class CutFruitNames
{
    public const string Picture = "Picture";

    /// <summary>Where the blade starts cut <paramref name="cut"/> (from 1).</summary>
    public static string KnifeStart(int cut) => "KnifeStartPos" + cut.ToString(CultureInfo.InvariantCulture);

    /// <summary>Where cut <paramref name="cut"/> is complete.</summary>
    public static string KnifeEnd(int cut) => "KnifeEndPos" + cut.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guide line showing where cut <paramref name="cut"/> goes; it goes away once made.</summary>
    public static string CutLine(int cut) => "CutLine" + cut.ToString(CultureInfo.InvariantCulture);

    public static string CutState(int cut) => "cut" + cut.ToString(CultureInfo.InvariantCulture);
}
