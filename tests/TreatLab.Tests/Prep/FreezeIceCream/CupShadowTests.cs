using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Tests.Decoration.Treats;

namespace TreatLab.Tests.Prep.FreezeIceCream;

/// <summary>The cup waiting for its balls stands on a soft shadow right under its foot; the cones stand in their stand.</summary>
[Collection(GameCollection.Name)]
public sealed class CupShadowTests : GameTest
{
    [Fact]
    public void TheCupStandsOnItsShadowAndKeepsItsOwnChildrenInTheirPlaces()
    {
        Open(5);

        var holder = FreezeWalk.Scene.iceCreamHolder!.transform;
        var cup = holder.Find("IceCream3")!;
        var shadow = holder.Find("TreatShadow");
        Assert.NotNull(shadow);
        Assert.True(shadow.gameObject.GetComponent<Image>()!.color.a > 0.98f, "the cup's shadow is not fully shown");
        var front = cup.Find("CupFront")!.gameObject.GetComponent<Image>()!;
        StandingFoot.ShadowHolds((RectTransform)shadow, StandingFoot.LowestSolidPoint((RectTransform)front.transform, front.sprite!.texture));

        // The scene finds the cup's parts by their places: its back first, the three ball places (in serving order),
        // its front fifth, the snap last.
        Assert.Equal(6, cup.childCount);
        Assert.Equal("CupBack", cup.GetChild(0).name);
        Assert.Equal("CupFront", cup.GetChild(4).name);
        Assert.Equal("ScoopSnapPos", cup.GetChild(5).name);
        Assert.True(shadow.GetSiblingIndex() < cup.GetSiblingIndex(), "the shadow is drawn over the cup");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void ACupsShadowNeverShowsUnderACone(int product)
    {
        Open(product);

        var shadow = FreezeWalk.Scene.iceCreamHolder!.transform.Find("TreatShadow");
        Assert.True(shadow is null || shadow.gameObject.GetComponent<Image>()!.color.a < 0.01f, "a cup's shadow shows under the cone");
    }

    private void Open(int product)
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.FreezeIceCream, product);
        Host.Advance(0.5);
        FreezeWalk.Freeze(Host);
        Host.Advance(1.0);
        Assert.Equal(SceneNames.FreezeIceCream, SceneManager.GetActiveScene().name);
    }
}
