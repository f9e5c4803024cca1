using System.Globalization;

namespace TreatLab.Desktop.Rendering.Stats;

/// <summary>How the frame statistics write a time: milliseconds with two decimals, whatever the machine's culture.</summary>
public static class Milliseconds
{
    public static string Text(double milliseconds) => milliseconds.ToString("0.00", CultureInfo.InvariantCulture);
}
