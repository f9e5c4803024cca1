using TreatLab.Decoration.Strip;

namespace TreatLab.Tests.Decoration.Strip;

/// <summary>One frame of the strip's arrow scrolling, worked out on its own.</summary>
public sealed class StripScrollTests
{
    private const float Dt = 0.1f;
    private const float Speed = 0.5f;

    [Theory]
    // A held arrow moves at the strip's speed, and not past the end it points to.
    [InlineData(0.5f, 0f, true, false, true, 0.45f, 0f)]
    [InlineData(0.5f, 0f, false, true, true, 0.55f, 0f)]
    [InlineData(0.02f, 0f, true, false, true, 0f, 0f)]
    [InlineData(0f, 0f, true, false, false, 0f, 0f)]
    [InlineData(1f, 0f, false, true, false, 1f, 0f)]
    // Let go, the strip glides on and loses 5 % of its speed each frame...
    [InlineData(0.5f, -0.5f, false, false, true, 0.45f, -0.475f)]
    [InlineData(0.5f, 0.5f, false, false, true, 0.55f, 0.475f)]
    // ...until the glide is slow...
    [InlineData(0.5f, 0.05f, false, false, false, 0.5f, 0.05f)]
    [InlineData(0.5f, -0.05f, false, false, false, 0.5f, -0.05f)]
    // ...or it reaches the end it glides to, where it stays; a glide away from an end still moves.
    [InlineData(0.97f, 0.5f, false, false, true, 1f, 0.475f)]
    [InlineData(1f, 0.5f, false, false, false, 1f, 0.5f)]
    [InlineData(0f, -0.5f, false, false, false, 0f, -0.5f)]
    [InlineData(0f, 0.5f, false, false, true, 0.05f, 0.475f)]
    [InlineData(1f, -0.5f, false, false, true, 0.95f, -0.475f)]
    // A held arrow wins over a glide the other way.
    [InlineData(0.5f, 0.5f, true, false, true, 0.45f, 0.5f)]
    public void OneFrame(float p, float inertia, bool prev, bool next, bool moves, float expectedP, float expectedInertia)
    {
        var moved = StripScroll.Step(ref p, ref inertia, Dt, Speed, prev, next);

        Assert.Equal(moves, moved);
        Assert.Equal(expectedP, p, 4);
        Assert.Equal(expectedInertia, inertia, 4);
    }

    [Theory]
    [InlineData(2144f, 940f, 0.6229f)]
    [InlineData(1000f, 1000f, 350f)]
    public void TheArrowsCrossTheHiddenPartInAboutThreeSeconds(float content, float view, float expected) =>
        Assert.Equal(expected, StripScroll.SpeedFor(content, view), 3);
}
