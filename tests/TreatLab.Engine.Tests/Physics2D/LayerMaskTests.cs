/*
 * Checks the table that pairs layer numbers with names: lookups both ways, masks built from names,
 * and the refusal of conflicting definitions. The table is static, so each test opens a
 * PhysicsStage first, which brings it back to the engine's own layers. Definitions made under one
 * stage therefore don't reach the next.
 */
using TreatLab.Engine.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class LayerMaskTests
{
    [Fact]
    public void LayersAreFoundByName()
    {
        using var stage = new PhysicsStage();
        LayerMask.Define(8, "Decoration");
        LayerMask.Define(9, "DecorationTransform");
        // Repeating an identical definition is accepted; a differing pair throws.
        LayerMask.Define(8, "Decoration");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(5, LayerMask.NameToLayer("UI"));
        Assert.Equal(8, LayerMask.NameToLayer("Decoration"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        Assert.Equal("DecorationTransform", LayerMask.LayerToName(9));
        Assert.Equal(string.Empty, LayerMask.LayerToName(12));
        // An unknown name adds no bit, so the mask is 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Decoration", "DecorationTransform", "Nothing"));
    }

    /// <summary>
    /// Layer 5 is already UI, layer 8 has just been named, and the name Decoration already belongs
    /// to 8.
    /// </summary>
    [Theory]
    [InlineData(5, "Stickers")]
    [InlineData(8, "Other")]
    [InlineData(9, "Decoration")]
    public void ALayerKeepsItsNameAndANameItsLayer(int layer, string name)
    {
        using var stage = new PhysicsStage();
        LayerMask.Define(8, "Decoration");

        Assert.Throws<InvalidOperationException>(() => LayerMask.Define(layer, name));
    }

    [Fact]
    public void EveryRunStartsWithTheEnginesLayersOnly()
    {
        using (new PhysicsStage())
        {
            LayerMask.Define(8, "Decoration");
        }

        using var next = new PhysicsStage();
        Assert.Equal(-1, LayerMask.NameToLayer("Decoration"));
    }
}
