using TreatLab.Engine.Physics2D;
using Physics = TreatLab.Engine.Physics2D.Physics2D;

namespace TreatLab.Engine.Tests.Physics2D;

[Collection(EngineCollection.Name)]
public sealed class OverlapCircleTests : IDisposable
{
    private readonly PhysicsStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>A sticker (1 × 1 at the origin, a resting trigger) and the tool's button beside it, each on its own layer.</summary>
    private (BoxCollider2D Sticker, CircleCollider2D Button) StickerAndButton()
    {
        LayerMask.Define(8, "Decoration");
        LayerMask.Define(9, "DecorationTransform");
        var sticker = PhysicsStage.Box("Sticker", Vector2.Zero, Vector2.One);
        sticker.gameObject.layer = 8;
        sticker.isTrigger = true;
        var body = sticker.gameObject.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.Sleep();
        var button = PhysicsStage.Circle("Button", new Vector2(0.8f, 0.8f), 0.2f);
        button.gameObject.layer = 9;
        return (sticker, button);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, "Sticker", null)]
    [InlineData(0.55f, 0f, "Sticker", null)]
    [InlineData(0.62f, 0f, null, null)]
    [InlineData(0.45f, 0.45f, "Sticker", null)]
    [InlineData(0.6f, 0.6f, null, "Button")]
    [InlineData(0.95f, 0.95f, null, "Button")]
    public void ACircleFindsWhatItTouchesOnTheMaskedLayer(float x, float y, string? onDecoration, string? onTool)
    {
        StickerAndButton();
        var point = new Vector2(x, y);

        Assert.Equal(onDecoration, Physics.OverlapCircle(point, 0.1f, LayerMask.GetMask("Decoration"))?.name);
        Assert.Equal(onTool, Physics.OverlapCircle(point, 0.1f, LayerMask.GetMask("DecorationTransform"))?.name);
    }

    [Fact]
    public void AllOverlapsComeTopMostFirst()
    {
        var (sticker, _) = StickerAndButton();
        var second = PhysicsStage.Box("Second sticker", new Vector2(0.5f, 0.5f), Vector2.One);
        second.gameObject.layer = 8;

        // All at the same depth: the one drawn last (created last) first.
        Assert.Equal(new[] { "Second sticker", "Button", "Sticker" }, Physics.OverlapCircleAll(new Vector2(0.55f, 0.55f), 0.2f).Select(c => c.name));

        // Selecting a sticker brings it forward.
        sticker.transform.position = new Vector3(0f, 0f, -1f);
        Assert.Equal(sticker, Physics.OverlapCircleAll(new Vector2(0.45f, 0.45f), 0.1f, LayerMask.GetMask("Decoration"))[0]);
        Assert.Empty(Physics.OverlapCircleAll(new Vector2(3f, 3f), 0.1f));
    }

    [Fact]
    public void AStickerThatIsDraggedAndDroppedIsStillFound()
    {
        var (sticker, _) = StickerAndButton();
        var body = sticker.attachedRigidbody!;

        // The drag: dynamic, solid, driven by velocity, no gravity.
        body.gravityScale = 0f;
        body.WakeUp();
        sticker.isTrigger = false;
        body.isKinematic = false;
        body.velocity = new Vector2(2f, 0f);
        stage.Host.Advance(0.5);

        // The drop: asleep, a trigger, kinematic.
        body.Sleep();
        sticker.isTrigger = true;
        body.isKinematic = true;
        stage.Host.Advance(0.2);

        Assert.True(body.IsSleeping());
        Assert.Equal(1f, sticker.transform.position.X, 1);
        Assert.Equal(sticker, Physics.OverlapCircle(new Vector2(1f, 0f), 0.1f, LayerMask.GetMask("Decoration")));

        // The tool turns and grows the resting sticker: it is found in its new shape and keeps sleeping.
        sticker.transform.rotation = 45f;
        sticker.transform.localScale = new Vector3(2f, 2f, 1f);
        stage.Host.Advance(0.1);
        Assert.True(body.IsSleeping());
        Assert.Equal(sticker, Physics.OverlapCircle(new Vector2(1f, 1.3f), 0.1f, LayerMask.GetMask("Decoration")));
    }
}
