using TreatLab.Eat.EatIceCream.Pictures;
using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating scene's pictures, each drawn in code (<see cref="Pictures"/>) at the design size given here and
/// registered with the art library under its name, so the scene loads it by name like any other picture.
/// </summary>
internal static class EatArt
{
    public const string Folder = "eat/";

    public static readonly Vector2 BackgroundSize = new(1600f, 720f);

    /// <summary>The clock in the timer corner, as wide as the corner.</summary>
    public static readonly Vector2 TimerFaceSize = new(190f, 190f);

    /// <summary>The draining ring, 34 units narrower than the clock so it lies on its cream face.</summary>
    public static readonly Vector2 TimerRingSize = new(156f, 156f);

    public static readonly Vector2 DigitSize = new(60f, 90f);

    public static readonly Vector2 TapToEatSize = new(230f, 230f);

    public static readonly Vector2 EndMessageSize = new(420f, 420f);

    public static readonly Vector2 CrumbSize = new(24f, 24f);

    public static readonly Vector2 ConfettiSize = new(32f, 18f);

    // Reading any name below registers every picture's writer, so a name is never loaded before its drawing is known.
    public static readonly string Background = Drawn("background", PicnicBackground.Draw);
    public static readonly string TimerFace = Drawn("timer-face", TimerPictures.Face);
    public static readonly string TimerRing = Drawn("timer-ring", TimerPictures.Ring);
    public static readonly string TapToEat = Drawn("button-tap-to-eat", TapToEatPicture.Draw);
    public static readonly string Crumb = Drawn("crumb", ParticlePictures.Crumb);
    public static readonly string Confetti = Drawn("confetti", ParticlePictures.Confetti);

    /// <summary>The figures 0 to 9 of the timer.</summary>
    public static IReadOnlyList<string> Digits { get; } = Enumerable.Range(0, TimerPictures.DigitCount)
        .Select(d => Drawn("digit-" + d.ToString(System.Globalization.CultureInfo.InvariantCulture), () => TimerPictures.Digit(d)))
        .ToArray();

    /// <summary>The end pictures: time ran out (a sleepy, smiling clock), then the two for an eaten treat (a licking face, a cheering face).</summary>
    public static IReadOnlyList<string> EndMessages { get; } = new[]
    {
        Drawn("end-time-up", EndPictures.TimeUp), Drawn("end-yummy", EndPictures.Yummy), Drawn("end-all-gone", EndPictures.AllGone),
    };

    /// <summary>Every picture of the scene, for loading ahead and for checks.</summary>
    public static IEnumerable<string> All() =>
        new[] { Background, TimerFace, TimerRing, TapToEat, Crumb, Confetti }.Concat(Digits).Concat(EndMessages);

    private static string Drawn(string name, Func<string> svg) => DrawnArt.Register(Folder + name, svg);
}
