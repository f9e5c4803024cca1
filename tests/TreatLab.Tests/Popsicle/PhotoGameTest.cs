using TreatLab.Engine.Rendering;

namespace TreatLab.Tests.Popsicle;

/// <summary>A game run whose photos have real pixels (its frames draw nothing), and a look at a photo's pixel.</summary>
public abstract class PhotoGameTest : GameTest
{
    protected PhotoGameTest()
        : base(graphics: new PhotoOnlyBackend())
    {
    }

    /// <summary>A pixel of a picture in bytes, x from the left and y from the top.</summary>
    protected static (int R, int G, int B, int A) At(Texture2D picture, int x, int y)
    {
        var (r, g, b, a) = picture.GetPixel(x, y).ToBytes();
        return (r, g, b, a);
    }
}
