/*
 * Checks that WindowGraphics refuses drawing and measuring until a backend is attached, and passes
 * the calls on afterwards. One table of calls feeds both theories, so the same calls are tried
 * before and after Attach. The remaining tests check that results come back from the attached
 * backend and that a second Attach throws.
 */
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Rendering;

namespace TreatLab.Desktop.Tests.Startup;

public sealed class WindowGraphicsTests
{
    /// <summary>
    /// Each row pairs a name for the failure message with the call itself. A call added here is
    /// tested in both states.
    /// </summary>
    public static TheoryData<string, Action<IGraphicsBackend>> EveryCall => new()
    {
        { "BeginFrame", g => g.BeginFrame(1280, 720) },
        { "BeginTarget", g => g.BeginTarget(new RenderTexture(8, 8)) },
        { "EndTarget", g => g.EndTarget() },
        { "Clear", g => g.Clear(Color.Black) },
        { "SetClipRect", g => g.SetClipRect(0, 0, 4, 4) },
        { "ClearClipRect", g => g.ClearClipRect() },
        { "DrawTriangles", g => g.DrawTriangles(null, ReadOnlySpan<Vertex>.Empty) },
        { "DrawMaskedTriangles", g => g.DrawMaskedTriangles(null, new Texture2D(2, 2), ReadOnlySpan<Vertex>.Empty) },
        { "DrawText", g => g.DrawText("Hi", Vector2.Zero, 20f, Color.Black, 0f) },
        { "MeasureText", g => g.MeasureText("Hi", 20f) },
        { "ReadPixels", g => g.ReadPixels(new RenderTexture(8, 8), 0, 0, 2, 2) },
        { "EndFrame", g => g.EndFrame() },
    };

    [Theory]
    [MemberData(nameof(EveryCall))]
    public void Before_the_window_is_open_every_call_is_refused_with_the_reason(string call, Action<IGraphicsBackend> use)
    {
        var graphics = new WindowGraphics();

        var refused = Assert.Throws<InvalidOperationException>(() => use(graphics));

        // Assert.True is used instead of Assert.Equal because it takes a message, so a failure
        // names the call that gave the wrong reason.
        Assert.True(refused.Message == "The window is not open yet: nothing can be drawn or measured before it is.", call);
    }

    [Theory]
    [MemberData(nameof(EveryCall))]
    public void Once_the_window_is_open_every_call_reaches_its_drawing(string call, Action<IGraphicsBackend> use)
    {
        var graphics = new WindowGraphics();
        graphics.Attach(new NullGraphicsBackend());

        var fault = Record.Exception(() => use(graphics));

        Assert.True(fault is null, $"{call}: {fault}");
    }

    [Fact]
    public void Answers_come_from_the_attached_drawing()
    {
        var graphics = new WindowGraphics();
        graphics.Attach(new NullGraphicsBackend());

        Assert.Equal(new Vector2(20f, 20f), graphics.MeasureText("Hi", 20f));
        // An area of 2 by 2 pixels with four values each gives 16.
        Assert.Equal(16, graphics.ReadPixels(new RenderTexture(8, 8), 0, 0, 2, 2).Length);
    }

    [Fact]
    public void A_second_drawing_is_refused_and_the_first_stays()
    {
        var graphics = new WindowGraphics();
        graphics.Attach(new NullGraphicsBackend());

        Assert.Throws<InvalidOperationException>(() => graphics.Attach(new NullGraphicsBackend()));
        // The refused Attach must not leave the graphics detached.
        Assert.True(graphics.IsAttached);
    }
}
