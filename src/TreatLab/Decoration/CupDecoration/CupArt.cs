using System.Globalization;
using TreatLab.Decoration.CupDecoration.Pictures;
using TreatLab.Decoration.Stickers;
using TreatLab.Engine.Rendering.Art;
using TreatLab.Frame;

namespace TreatLab.Decoration.CupDecoration;

/// <summary>
/// The cup scene's pictures by art name. The cup's layers share one frame: the same rectangle as the cup front
/// of the decoration scene, drawn half as large again, so the photo of the dressed cup takes the front's place
/// in the later scenes and lines up with the cup's back and the balls. Every picture here, and the transform tool's,
/// is drawn in code (the writers in Pictures/) under its name once <see cref="DrawInCode"/> has run.
/// </summary>
public static class CupArt
{
    public const string Folder = "cup-decoration/";
    public const string StickerFolder = "stickers/";

    public const int PatternCount = 16;
    public const int StickerCount = 16;

    /// <summary>The cup's layers on screen, in canvas units (the cup front's 380 × 288 at 1.5).</summary>
    public static readonly Vector2 CupSize = new(570f, 432f);

    /// <summary>A new sticker's size; the frame around it is 20 larger.</summary>
    public static readonly Vector2 StickerSize = new(180f, 180f);

    /// <summary>The plain cup: its wall without a pattern. Entry 0 of the cup outline pictures.</summary>
    public const string CupBody = Folder + "cup-body";

    /// <summary>The cup's rim, outline and shine, drawn over the pattern and the stickers.</summary>
    public const string CupOutline = Folder + "cup-outline";

    /// <summary>The empty cup's opening above its front, on the visible cup only.</summary>
    public const string CupInside = Folder + "cup-inside";

    /// <summary>The soft shadow under the visible cup (the photo has none).</summary>
    public const string CupShadow = Folder + "cup-shadow";

    public const string ButtonPatterns = Folder + "button-patterns";
    public const string ButtonStickers = Folder + "button-stickers";
    public const string GridPanel = Folder + "grid-panel";
    public const string GridClose = FrameArt.PopUpNo;

    /// <summary>The patterns on the cup's wall, by pattern index.</summary>
    public static IReadOnlyList<string> Patterns { get; } = Numbered(Folder + "pattern-", PatternCount);

    /// <summary>The same patterns as small swatches for the pattern buttons.</summary>
    public static IReadOnlyList<string> PatternSwatches { get; } = Numbered(Folder + "pattern-swatch-", PatternCount);

    /// <summary>The stickers, by sticker index.</summary>
    public static IReadOnlyList<string> Stickers { get; } = Numbered(StickerFolder + "sticker-", StickerCount);

    /// <summary>Every picture named here: what the cup scene may ask the art library for.</summary>
    public static IEnumerable<string> All() =>
        Patterns.Concat(PatternSwatches).Concat(Stickers)
            .Concat(new[] { CupBody, CupOutline, CupInside, CupShadow, ButtonPatterns, ButtonStickers, GridPanel });

    /// <summary>The transform tool's frame and buttons, drawn with the cup's pictures.</summary>
    public static IEnumerable<string> ToolPictures() => new[]
    {
        DecorationTransformBuilder.FrameArt, DecorationTransformBuilder.HandleArt, DecorationTransformBuilder.DeleteArt, DecorationTransformBuilder.CheckArt,
    };

    private static readonly Lazy<bool> Registered = new(RegisterDrawings);

    /// <summary>
    /// Names every picture of <see cref="All"/> and <see cref="ToolPictures"/> as drawn in code, for the art library to
    /// find by name; once for the whole run, however often the game's scenes are made.
    /// </summary>
    public static void DrawInCode() => _ = Registered.Value;

    private static bool RegisterDrawings()
    {
        for (var i = 0; i < PatternCount; i++)
        {
            var pattern = i + 1;
            DrawnArt.Register(Patterns[i], () => CupPictures.Pattern(pattern));
            DrawnArt.Register(PatternSwatches[i], () => CupPictures.Swatch(pattern));
        }

        for (var i = 0; i < StickerCount; i++)
        {
            var sticker = i + 1;
            DrawnArt.Register(Stickers[i], () => StickerPictures.Sticker(sticker));
        }

        DrawnArt.Register(CupBody, CupPictures.Body);
        DrawnArt.Register(CupOutline, CupPictures.Outline);
        DrawnArt.Register(CupInside, CupPictures.Inside);
        DrawnArt.Register(CupShadow, CupPictures.Shadow);
        DrawnArt.Register(ButtonPatterns, ButtonPictures.Patterns);
        DrawnArt.Register(ButtonStickers, ButtonPictures.Stickers);
        DrawnArt.Register(GridPanel, ButtonPictures.Tray);
        DrawnArt.Register(DecorationTransformBuilder.FrameArt, ButtonPictures.ToolFrame);
        DrawnArt.Register(DecorationTransformBuilder.HandleArt, ButtonPictures.ToolHandle);
        DrawnArt.Register(DecorationTransformBuilder.DeleteArt, ButtonPictures.ToolDelete);
        DrawnArt.Register(DecorationTransformBuilder.CheckArt, ButtonPictures.ToolCheck);
        return true;
    }

    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(n => prefix + n.ToString("00", CultureInfo.InvariantCulture)).ToArray();
}
