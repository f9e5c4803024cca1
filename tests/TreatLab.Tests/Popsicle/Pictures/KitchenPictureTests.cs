using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using static TreatLab.Contracts.Rendering.Pixels;

namespace TreatLab.Tests.Popsicle.Pictures;

/// <summary>The popsicle corner's backdrop as the four popsicle scenes lay it out.</summary>
[Collection(GameCollection.Name)]
public sealed class KitchenPictureTests : GameTest
{
    /// <summary>
    /// Behind Next, wherever it shows, the backdrop is plain wall: no line of the window's blue frame (nor of
    /// any other blue-grey thing, its blue well over its red) runs behind the button.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MakePopsicle, 1)]
    [InlineData(SceneNames.FreezePopsicle, 1)]
    [InlineData(SceneNames.MakeAndFreezePopsicle, 2)]
    [InlineData(SceneNames.MeltChocolate, 1)]
    public void NoWindowFrameRunsBehindNext(string scene, int product)
    {
        GameLauncher.Launch(Host.Runtime, scene, product);
        Host.Advance(0.5);

        var backdrop = Named("Background");
        var picture = backdrop.GetComponent<Image>()!.sprite!.texture;
        var wall = Bounds(backdrop);
        var next = Bounds(Named(SceneKit.NextHolderName));
        int Column(float x) => (int)((x - wall.Left) / (wall.Right - wall.Left) * picture.width);
        int Row(float y) => (int)((wall.Top - y) / (wall.Top - wall.Bottom) * picture.height);

        for (var y = Row(next.Top); y < Row(next.Bottom); y += 2)
        {
            for (var x = Column(next.Left); x < Column(next.Right); x += 2)
            {
                var p = At(picture, x, y);
                Assert.False(p.B - p.R > 60, $"a blue-grey pixel {p} behind Next at {x}, {y} of the backdrop");
            }
        }
    }

    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Single(r => r.gameObject.name == name);

    private static (float Left, float Right, float Top, float Bottom) Bounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (left, right, top, bottom) = (float.MaxValue, float.MinValue, float.MinValue, float.MaxValue);
        foreach (var corner in corners)
        {
            (left, right) = (Math.Min(left, corner.X), Math.Max(right, corner.X));
            (top, bottom) = (Math.Max(top, corner.Y), Math.Min(bottom, corner.Y));
        }

        return (left, right, top, bottom);
    }
}
