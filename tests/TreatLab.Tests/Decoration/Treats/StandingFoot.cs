using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;

namespace TreatLab.Tests.Decoration.Treats;

/// <summary>Where a drawn treat's foot is, found from its pixels, and the check that its shadow lies right under it.</summary>
public static class StandingFoot
{
    /// <summary>The shadow's box holds the foot: its top above the foot and its bottom below, the foot between its ends.</summary>
    public static void ShadowHolds(RectTransform shadow, Vector2 foot)
    {
        var half = shadow.rect.size / 2f * shadow.lossyScale.X;
        var centre = new Vector2(shadow.position.X, shadow.position.Y);
        Assert.InRange(foot.Y, centre.Y - half.Y, centre.Y + half.Y);
        Assert.InRange(foot.X, centre.X - half.X, centre.X + half.X);

        // Standing in it, not on its very rim: the foot is within three quarters of the shadow's half height of its middle.
        Assert.True(MathF.Abs(foot.Y - centre.Y) <= half.Y * 0.75f, $"the foot at {foot.Y} is on the rim of the shadow round {centre.Y} ± {half.Y}");
    }

    /// <summary>The lowest solid pixel of an image as drawn (world units), in the middle of that row's solid pixels.</summary>
    public static Vector2 LowestSolidPoint(RectTransform area, Texture2D picture)
    {
        for (var row = picture.height - 1; row >= 0; row--)
        {
            var solid = Enumerable.Range(0, picture.width).Where(x => picture.GetPixel(x, row).ToBytes().A >= 128).ToArray();
            if (solid.Length > 0)
            {
                var rect = area.rect;
                var x = rect.x + (solid[0] + solid[^1] + 1) / 2f / picture.width * rect.width;
                var y = rect.y + (picture.height - 1 - row) / (float)picture.height * rect.height;
                return new Vector2(area.position.X, area.position.Y) + new Vector2(x, y) * area.lossyScale.X;
            }
        }

        throw new InvalidOperationException("The picture has no solid pixel.");
    }
}
