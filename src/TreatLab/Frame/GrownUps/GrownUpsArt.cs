/*
 * Holds the art library keys that the grown-ups' page is built from, and between which its chips
 * switch while it is open.
 */
namespace TreatLab.Frame.GrownUps;

/// <summary>The grown-ups' corner's pictures in the art library.</summary>
internal static class GrownUpsArt
{
    public const string Button = "home/button-grownups";
    public const string Chip = "grownups/chip";
    /// <summary>
    /// GrownUpsPage.ShowChip puts this on the chosen limit and language, and Chip on the others in
    /// the row.
    /// </summary>
    public const string ChipOn = "grownups/chip-on";
    public const string SliderTrack = "grownups/slider-track";
    public const string SliderFill = "grownups/slider-fill";
    public const string SliderKnob = "grownups/slider-knob";
    public const string MusicIcon = "grownups/icon-music";
    public const string SoundsIcon = "grownups/icon-sounds";
    public const string UnlockButton = "grownups/button-unlock";
    public const string LockButton = "grownups/button-lock";
    public const string TitleBubble = "frame/popup-title-bubble";
    public const string Close = FrameArt.PopUpNo;
}
