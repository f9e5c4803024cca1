/*
 * Checks a button's size while held, its click on release, and what prevents either. The stage
 * feeds pointer input at chosen positions, and a listener on onClick counts clicks. Tests read
 * localScale between PointerDown and PointerUp, since the shrink shows only in that stretch, and
 * the counter after the release.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.UI;

namespace TreatLab.Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    private readonly UiStage stage = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so the count starts at zero every time.
    /// </summary>
    private int clicks;

    public void Dispose() => stage.Dispose();

    /// <summary>A 100 × 100 button in the middle of the window that counts its clicks.</summary>
    private Button AddButton(Transform? parent = null)
    {
        var button = stage.AddImage("Button", Vector2.Zero, new Vector2(100f, 100f), parent).gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicks++);
        return button;
    }

    [Fact]
    public void AButtonShrinksWhileHeldAndClicksOnRelease()
    {
        var button = AddButton();

        stage.Host.PointerDown(UiStage.At(0f, 0f));
        Assert.Equal(0.92f, button.transform.localScale.X, 4);
        Assert.Equal(0, clicks);

        stage.Host.PointerUp();
        Assert.Equal(1f, button.transform.localScale.X, 4);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ATapNearTheEdgeStillClicksThoughTheButtonShrankAwayFromIt()
    {
        AddButton();

        // 48 units out: inside the button, outside it while shrunk to 46.
        stage.Host.Tap(UiStage.At(48f, 0f));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void OnlyAnInteractableButtonInInteractableGroupsClicks(bool buttonInteractable, bool groupInteractable, int expected)
    {
        var group = Widget.CreateStretched("Menu", stage.Canvas.transform).gameObject.AddComponent<CanvasGroup>();
        group.interactable = groupInteractable;
        var button = AddButton(group.transform);
        button.interactable = buttonInteractable;

        // A button that may not click must not shrink either, so the scale is checked before the
        // release: 0.92, or an unchanged 1.
        stage.Host.PointerDown(UiStage.At(0f, 0f));
        Assert.Equal(expected == 1 ? 0.92f : 1f, button.transform.localScale.X, 4);
        stage.Host.PointerUp();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void ABlockingLayerThatIsNotInteractableStillKeepsTouchesFromTheButtonsBelow()
    {
        AddButton();
        // Created after the button, the layer is the later sibling and lies on top; its Image
        // gives the pointer something to hit.
        var layer = Widget.CreateStretched("BlockAll", stage.Canvas.transform);
        var group = layer.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        layer.gameObject.AddComponent<Image>();

        stage.Host.Tap(UiStage.At(0f, 0f));
        Assert.Equal(0, clicks);

        // Only blocksRaycasts changes here, so it, and not interactable, decides whether the touch
        // reaches the button.
        group.blocksRaycasts = false;
        stage.Host.Tap(UiStage.At(0f, 0f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SwitchingAHeldButtonOffGivesItsSizeBack()
    {
        var button = AddButton();
        // Starting from 2 shows that the shrink multiplies the button's own scale, 2 × 0.92 =
        // 1.84, and that 2 comes back rather than 1.
        button.transform.localScale = new Vector3(2f, 2f, 1f);

        stage.Host.PointerDown(UiStage.At(0f, 0f));
        Assert.Equal(1.84f, button.transform.localScale.X, 4);
        button.enabled = false;

        Assert.Equal(2f, button.transform.localScale.X, 4);
        stage.Host.PointerUp();
        Assert.Equal(0, clicks);
    }
}
