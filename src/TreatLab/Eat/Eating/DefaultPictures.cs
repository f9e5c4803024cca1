using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Art;

namespace TreatLab.Eat.Eating;

/// <summary>
/// The picture to eat when no photo of the finished treat was taken (the scene started on its own): the
/// product's drawn treat from the carousel, copied into a picture of its own that is released like a photo.
/// </summary>
internal static class DefaultPictures
{
    private static readonly string[] Art =
    {
        "carousel/treat-fruit-popsicle",
        "carousel/treat-juice-popsicle",
        "carousel/treat-one-ball",
        "carousel/treat-two-balls",
        "carousel/treat-cup",
    };

    /// <summary>The drawn treat of product 1..5 (the one-ball cone for any other number).</summary>
    public static Texture2D For(int product)
    {
        var art = ArtLibrary.Shared.Get(Art[EatIceCream.DisplayIndex(product)]).texture;
        var picture = CapturedPictures.Create(art.width, art.height);
        art.Pixels.AsSpan(0, picture.Pixels.Length).CopyTo(picture.Pixels);
        picture.name = "DefaultTreat";
        picture.Apply();
        return picture;
    }
}
