/*
 * Launches the eating scene for products 1 to 5 and has StandingFoot compare the lowest solid
 * point of the treat's texture with the shadow's rectangle.
 */
using TreatLab.Decoration.Treats;
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Decoration.Treats;

namespace TreatLab.Tests.Eat.EatIceCream;

/// <summary>The treat on the picnic table stands on its shadow: the cone's tip, the cup's base, the stick's foot.</summary>
[Collection(GameCollection.Name)]
public sealed class EatShadowTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheTreatStandsOnItsShadow(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.EatIceCream, product);
        // The texture is read just below, so the scene first gets two frames to set it.
        Host.Step(2);
        var picture = GameObject.Find("Canvas/Icecreams/Icecream" + product + "/SC_Tex")!.GetComponent<RawImage>()!;
        var shadow = (RectTransform)GameObject.Find("Canvas/Icecreams/" + TreatShadow.Name)!.transform;

        StandingFoot.ShadowHolds(shadow, StandingFoot.LowestSolidPoint((RectTransform)picture.transform, picture.texture!));
        // As first sibling the shadow is drawn before the others and stays behind the treat.
        Assert.Equal(0, shadow.GetSiblingIndex());
    }
}
