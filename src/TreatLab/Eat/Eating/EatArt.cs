namespace TreatLab.Eat.Eating;

/// <summary>The eating scene's pictures (assets/art/eat).</summary>
internal static class EatArt
{
    public const string Folder = "eat/";
    public const string Background = Folder + "background";
    public const string TimerFace = Folder + "timer-face";
    public const string TimerRing = Folder + "timer-ring";
    public const string TapToEat = Folder + "button-tap-to-eat";
    public const string Crumb = Folder + "crumb";
    public const string Confetti = Folder + "confetti";

    /// <summary>The figures 0 to 9 of the timer.</summary>
    public static IReadOnlyList<string> Digits { get; } = Enumerable.Range(0, 10).Select(d => Folder + "digit-" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The end pictures: time ran out (a sleepy, smiling clock), then the two for an eaten treat (a licking face, a cheering face).</summary>
    public static IReadOnlyList<string> EndMessages { get; } = new[] { Folder + "end-time-up", Folder + "end-yummy", Folder + "end-all-gone" };
}
