using TreatLab.Decoration;
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Images;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The juice popsicle's chosen stick on its photo: the photo keeps the default stick, so the stick the child chose
/// stands behind the popsicle and its handle, from its foot up to the popsicle's foot, in front of it.
/// </summary>
public static class JuiceStick
{
    /// <summary>How much of the stick shows below the popsicle: from its foot to the popsicle's foot.</summary>
    public static float HandleShare
    {
        get
        {
            var stickFoot = DecorationArt.Popsicle2StickOffset.Y - DecorationArt.Popsicle2StickSize.Y / 2f;
            var popsicleFoot = DecorationArt.Popsicle2BodyOffset.Y - DecorationArt.Popsicle2BodySize.Y / 2f;
            return Math.Clamp((popsicleFoot - stickFoot) / DecorationArt.Popsicle2StickSize.Y, 0f, 1f);
        }
    }

    /// <summary>The stick's box on the photo (pixels, origin top-left): the photo's height is the treat's height.</summary>
    public static Rect Place(Texture2D photo)
    {
        var pixelsPerUnit = photo.height / TreatViewsBuilder.TreatSize.Y;
        var size = DecorationArt.Popsicle2StickSize * pixelsPerUnit;
        var centreX = photo.width / 2f + DecorationArt.Popsicle2StickOffset.X * pixelsPerUnit;
        var centreY = photo.height / 2f - DecorationArt.Popsicle2StickOffset.Y * pixelsPerUnit;
        return new Rect(centreX - size.X / 2f, centreY - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>A new picture: the photo with <paramref name="stick"/> behind it and the stick's handle over it.</summary>
    public static Texture2D OnPhoto(Texture2D photo, Sprite stick)
    {
        var place = Place(photo);
        var whole = stick.rect;
        var share = HandleShare;
        var handle = new Rect(whole.x, whole.y + whole.height * (1f - share), whole.width, whole.height * share);
        var handlePlace = new Rect(place.x, place.y + place.height * (1f - share), place.width, place.height * share);

        using var empty = new Texture2D(photo.width, photo.height);
        using var behind = TextureLayers.Over(empty, stick.texture, whole, place);
        using var popsicle = TextureLayers.Over(behind, photo, new Rect(0f, 0f, photo.width, photo.height), new Rect(0f, 0f, photo.width, photo.height));
        return TextureLayers.Over(popsicle, stick.texture, handle, handlePlace);
    }
}
