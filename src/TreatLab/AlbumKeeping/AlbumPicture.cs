using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;

namespace TreatLab.AlbumKeeping;

/// <summary>
/// The picture the album keeps of a finished treat, as the eating game shows it: the captured photo, for the cup
/// (product 5) with the decorated cup's front laid over it, and for the juice popsicle (product 2) with the stick
/// the child chose (the photo keeps the default stick).
/// </summary>
public static class AlbumPicture
{
    public const int JuicePopsicleProduct = 2;

    public const int CupProduct = 5;

    /// <summary>
    /// The picture to keep, or null when there is no photo. A new texture when the cup or the chosen stick is laid
    /// over, else the photo itself.
    /// </summary>
    public static Texture2D? Compose(Texture2D? photo, Sprite? cup, int product, Sprite? stick = null)
    {
        if (photo is not { IsReleased: false })
        {
            return null;
        }

        if (product == JuicePopsicleProduct)
        {
            return stick is { texture.IsReleased: false } && stick.rect.width >= 1f && stick.rect.height >= 1f
                ? Eat.EatIceCream.JuiceStick.OnPhoto(photo, stick)
                : photo;
        }

        if (product != CupProduct || cup is not { texture.IsReleased: false } || cup.rect.width < 1f || cup.rect.height < 1f)
        {
            return photo;
        }

        return TextureLayers.Over(photo, cup.texture, cup.rect, CupPlace(photo, cup.rect.size));
    }

    /// <summary>
    /// Where the cup's front goes on the photo (pixels, origin top-left): the photo's height is the treat's height, and
    /// the front keeps its own shape inside its box below the middle.
    /// </summary>
    internal static Rect CupPlace(Texture2D photo, Vector2 cupPixels)
    {
        var pixelsPerUnit = photo.height / TreatViewsBuilder.TreatSize.Y;
        var box = DecorationArt.CupFrontSize * pixelsPerUnit;
        var fit = MathF.Min(box.X / cupPixels.X, box.Y / cupPixels.Y);
        var size = cupPixels * fit;
        var centreX = photo.width / 2f + DecorationArt.CupFrontOffset.X * pixelsPerUnit;
        var centreY = photo.height / 2f - DecorationArt.CupFrontOffset.Y * pixelsPerUnit;
        return new Rect(centreX - size.X / 2f, centreY - size.Y / 2f, size.X, size.Y);
    }
}
