namespace TreatLab.Tests.Popsicle;

/// <summary>A game run whose photos have real pixels (its frames draw nothing).</summary>
public abstract class PhotoGameTest : GameTest
{
    protected PhotoGameTest()
        : base(graphics: new PhotoOnlyBackend())
    {
    }
}
