/*
 * Checks how DrawCounters tallies the draws of a frame: calls, texture switches and covered
 * pixels. The tests share one rectangle of two triangles, pass it or a text size to the counters
 * and read the sums back. The counts run on until Reset, which starts the next frame.
 */
using TreatLab.Desktop.Rendering.Stats;
using TreatLab.Engine.Rendering;
using EngineColor = TreatLab.Engine.Mathematics.Color;

namespace TreatLab.Desktop.Tests.Rendering.Stats;

public sealed class DrawCountersTests
{
    private static Vertex At(float x, float y) => new(new Vector2(x, y), Vector2.Zero, EngineColor.White);

    /// <summary>A 100x50 rectangle as two triangles, one wound each way.</summary>
    private static readonly Vertex[] Rectangle =
    {
        At(0, 0), At(100, 0), At(100, 50),
        At(0, 0), At(0, 50), At(100, 50),
    };

    /// <summary>
    /// The two triangles have signed areas of +2500 and -2500, which would cancel out if summed
    /// with their signs. Taken as absolute values they give 5000, and the 40x10 text adds its whole
    /// box of 400.
    /// </summary>
    [Fact]
    public void Covered_pixels_are_the_triangles_area_whatever_their_winding()
    {
        var counters = new DrawCounters();

        counters.CountTriangles(3, Rectangle);
        counters.CountText(7, new Vector2(40, 10));

        Assert.Equal(5400, counters.CoveredPixels, 3);
        Assert.Equal(2, counters.DrawCalls);
    }

    /// <summary>
    /// The first draw counts as a switch, so 3, 3, 3 gives 1. Going back to an earlier texture
    /// counts again, so 3, 4, 3, 4 gives 4.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 3, 3 }, 1)]
    [InlineData(new uint[] { 3, 4, 3, 4 }, 4)]
    [InlineData(new uint[] { 3, 3, 4, 4, 5 }, 3)]
    public void A_texture_switch_is_a_draw_with_another_texture_than_the_one_before(uint[] textures, int switches)
    {
        var counters = new DrawCounters();
        foreach (var texture in textures)
        {
            counters.CountTriangles(texture, Rectangle);
        }

        Assert.Equal(switches, counters.TextureSwitches);
        Assert.Equal(textures.Length, counters.DrawCalls);
    }

    [Fact]
    public void A_new_frame_starts_from_nothing_and_its_first_draw_is_a_switch()
    {
        var counters = new DrawCounters();
        counters.CountTriangles(3, Rectangle);

        counters.Reset();
        counters.CountTriangles(3, Rectangle);

        Assert.Equal(1, counters.DrawCalls);
        Assert.Equal(1, counters.TextureSwitches);
        Assert.Equal(5000, counters.CoveredPixels, 3);
    }
}
