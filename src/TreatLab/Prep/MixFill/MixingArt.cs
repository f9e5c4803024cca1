using TreatLab.Engine.Rendering.Art;
using TreatLab.Prep.MixFill.Pictures;

namespace TreatLab.Prep.MixFill;

/// <summary>
/// The mixing scene's pictures (assets/art/mixing) and their design sizes in canvas units. The bowl is drawn in two
/// layers of one size, its inside behind everything poured in and its front over it.
/// </summary>
public static class MixingArt
{
    public const string Folder = "mixing/";

    /// <summary>The mixing corner of the kitchen behind the bowl, drawn in code.</summary>
    public static string Background { get; } = DrawnArt.Register(Folder + "background", MixingKitchenPicture.Draw);

    public const string BowlBack = Folder + "bowl-back";
    public const string BowlFront = Folder + "bowl-front";
    public const string Milk = Folder + "milk";
    public const string Sugar = Folder + "sugar";
    public const string Cream = Folder + "cream";
    public const string Syrup = Folder + "syrup";
    public const string Stream = Folder + "stream";
    public const string SugarStream = Folder + "sugar-stream";
    public const string Pool = Folder + "pool";
    public const string SugarHeap = Folder + "sugar-heap";
    public const string SyrupSwirl = Folder + "syrup-swirl";
    public const string Ripple = Folder + "ripple";
    public const string Dough = Folder + "dough";
    public const string DoughShine = Folder + "dough-shine";
    public const string Whisk = Folder + "whisk";
    public const string HandMixer = Folder + "hand-mixer";
    public const string Beaters = Folder + "beaters";
    public const string Lock = Folder + "lock";

    public static readonly Vector2 BowlSize = new(460f, 300f);
    public static readonly Vector2 MilkSize = new(120f, 220f);
    public static readonly Vector2 SugarSize = new(150f, 190f);
    public static readonly Vector2 CreamSize = new(180f, 170f);
    public static readonly Vector2 SyrupSize = new(100f, 220f);
    public static readonly Vector2 StreamSize = new(36f, 200f);
    public static readonly Vector2 PoolSize = new(360f, 80f);
    public static readonly Vector2 DoughSize = new(360f, 360f);
    public static readonly Vector2 WhiskSize = new(110f, 300f);
    public static readonly Vector2 HandMixerSize = new(190f, 300f);
    public static readonly Vector2 BeatersSize = new(90f, 130f);
    public static readonly Vector2 LockSize = new(110f, 110f);
}
