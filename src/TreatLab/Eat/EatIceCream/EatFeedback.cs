using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Rendering.Particles;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// What the child sees besides the bite itself: a few crumbs of the treat's own colour fall where it was bitten,
/// confetti rains and sparkles burst when everything is eaten. (The sounds come from the controller.)
/// </summary>
public sealed class EatFeedback : Behaviour
{
    /// <summary>Crumbs per bite.</summary>
    public const int CrumbsPerBite = 7;

    public ParticleSystem? crumbs;
    public ParticleSystem? confetti;
    public ParticleSystem? sparkles;

    /// <summary>
    /// A bite at a screen point: crumbs in the colour of the picture at (<paramref name="across"/>,
    /// <paramref name="up"/>), both 0..1 from the picture's bottom-left corner.
    /// </summary>
    public void Bitten(Vector3 screenPoint, Texture2D? picture, float across, float up)
    {
        if (crumbs is null || Camera.main is not { } camera)
        {
            return;
        }

        var colour = ColourAt(picture, across, up);
        crumbs.palette = new[] { colour, Color.Lerp(colour, Color.White, 0.3f), Color.Lerp(colour, new Color(0.29f, 0.18f, 0.16f), 0.25f) };
        var world = camera.ScreenToWorldPoint(screenPoint);
        crumbs.transform.position = new Vector3(world.X, world.Y, 0f);
        crumbs.Emit(CrumbsPerBite);
    }

    public void Won()
    {
        confetti?.Play();
        sparkles?.Play();
    }

    /// <summary>The picture's opaque colour near a point; a warm wafer colour where it is see-through or missing.</summary>
    private static Color ColourAt(Texture2D? picture, float across, float up)
    {
        var wafer = Color.FromHex("#F6B865");
        if (picture is null || picture.format != TextureFormat.RGBA32)
        {
            return wafer;
        }

        var x = Math.Clamp((int)(across * picture.width), 0, picture.width - 1);
        var y = Math.Clamp(picture.height - 1 - (int)(up * picture.height), 0, picture.height - 1);
        var colour = picture.GetPixel(x, y);
        return colour.a < 0.5f ? wafer : colour with { a = 1f };
    }
}
