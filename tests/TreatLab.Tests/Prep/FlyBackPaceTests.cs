using TreatLab.Engine.Core;
using TreatLab.Prep;
using TreatLab.Tests.Prep.Items;

namespace TreatLab.Tests.Prep;

/// <summary>
/// The two paces of the fly-back: the brisk one takes half a second of fixed steps whatever the frame rate; the
/// slower one of the tools and the dipped popsicle moves once a frame, so a slow window stretches it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class FlyBackPaceTests : DragItemStage
{
    [Theory]
    [InlineData("FixedSteps", 60, 0.45, 0.53)]
    [InlineData("FixedSteps", 30, 0.45, 0.55)]
    [InlineData("FixedStepsAfterThisFrame", 60, 0.45, 0.55)]
    [InlineData("FrameSteps", 60, 0.53, 0.6)]
    [InlineData("FrameSteps", 30, 1.05, 1.2)]
    public void TheFlightLandsOnItsPlaceInItsTime(string paceName, int framesPerSecond, double stillAwayAt, double landedBy)
    {
        Begin();
        Host.FrameSeconds = 1.0 / framesPerSecond;
        var home = Item.transform.position;
        Item.transform.position = home + new Vector3(3f, -2f, 0f);
        Item.StartCoroutine(Motion.FlyBack(Item.transform, home, Pace(paceName)));

        Host.Advance(stillAwayAt);
        Assert.True(Vector3.Distance(home, Item.transform.position) > 0.01f);
        Host.Advance(landedBy - stillAwayAt);
        Assert.True(Vector3.Distance(home, Item.transform.position) < 1e-4f);
    }

    [Fact]
    public void TheStepsAreEvenAndTheExtrasSeeEveryStepsProgress()
    {
        Begin();
        var home = Item.transform.position;
        Item.transform.position = home + new Vector3(4f, 0f, 0f);
        var moving = new List<float>();
        var after = new List<float>();
        Item.StartCoroutine(Motion.FlyBack(Item.transform, home, new FlyBackPace(2f),
            whileMoving: p =>
            {
                moving.Add(p);
                // Called right after the move: the object stands at the progress's point of the line.
                Assert.Equal(home.X + 4f * (1f - Math.Min(p, 1f)), Item.transform.position.X, 1e-4f);
            },
            afterEachStep: p =>
            {
                after.Add(p);
                return null;
            }));

        Host.Advance(0.6);
        Assert.Equal(25, moving.Count);
        Assert.Equal(0.04f, moving[0], 1e-5f);
        Assert.Equal(1f, moving[^1], 1e-4f);
        Assert.Equal(moving, after);
    }

    private static FlyBackPace Pace(string name) => name switch
    {
        "FixedSteps" => FlyBackPace.FixedSteps,
        "FixedStepsAfterThisFrame" => FlyBackPace.FixedStepsAfterThisFrame,
        "FrameSteps" => FlyBackPace.FrameSteps,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
