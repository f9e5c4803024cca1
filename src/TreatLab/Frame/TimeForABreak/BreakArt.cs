using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Frame.TimeForABreak;

/// <summary>The break scene's pictures by art name; the first use of this table hands the drawings to the art library.</summary>
internal static class BreakArt
{
    static BreakArt()
    {
        DrawnArt.Register(Room, BreakPictures.Room);
        DrawnArt.Register(Bed, BreakPictures.Bed);
        DrawnArt.Register(Treat, BreakPictures.Treat);
        DrawnArt.Register(Mouth, BreakPictures.Mouth);
        DrawnArt.Register(Blanket, BreakPictures.Blanket);
        DrawnArt.Register(Zzz, BreakPictures.Zzz);
    }

    public static string Room { get; } = "break/room";
    public static string Bed { get; } = "break/bed";
    public static string Treat { get; } = "break/treat";
    public static string Mouth { get; } = "break/mouth";
    public static string Blanket { get; } = "break/blanket";
    public static string Zzz { get; } = "break/zzz";
    public static string HomeButton => FrameArt.HomeButton;
}
