/*
 * Covers the on-screen hand that follows the controller's pointer: when it shows, where its
 * fingertip lies, how it is drawn and how it presses in. Home starts the game, Hand finds the
 * picture and Fingertip turns its position into window pixels to compare with VirtualPointer.
 * Input goes through the simulated stick, keys, pad and mouse. Mouse movement hides the hand, so
 * tests that need it visible avoid the mouse.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame;
using TreatLab.Frame.Hints;
using TreatLab.HostScreens;

namespace TreatLab.Tests.Frame.Hints;

/// <summary>The hand cursor's picture: the hint hand's shape and shadow in its own glove, over everything, its fingertip on the controller's pointer.</summary>
[Collection(GameCollection.Name)]
public sealed class HandCursorTests : GameTest
{
    /// <summary>
    /// Reached through its parent, so that it is found while hidden too; several tests look at it
    /// in that state.
    /// </summary>
    private static GameObject Hand => GameObject.Find("HandCursor")!.transform.Find("Hand")!.gameObject;

    private void Home()
    {
        GameLauncher.Launch(Host.Runtime, SceneNames.HomeScene);
        Host.Advance(2);
    }

    /// <summary>The window point under the hand's fingertip.</summary>
    private Vector2 Fingertip()
    {
        // Takes the hand's own position as the fingertip, which holds only while the picture is
        // placed with its fingertip on that point.
        var canvas = GameObject.Find("HandCursor")!.GetComponent<Canvas>()!;
        var p = canvas.renderCamera!.WorldToScreenPoint(Hand.transform.position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void TheHandShowsWhenTheControllerIsUsedAndHidesWhenTheMouseMoves()
    {
        Home();
        Assert.False(Hand.activeInHierarchy);

        Host.Input.Stick(new Vector2(0.8f, 0.3f));
        Host.Advance(0.5);
        // The stick is let go first, so the pointer is at rest when the two positions are compared
        // to within half a pixel.
        Host.Input.Stick(Vector2.Zero);
        Host.Step();
        Assert.True(Hand.activeInHierarchy);
        Assert.True(Vector2.Distance(VirtualPointer.current.position, Fingertip()) < 0.5f, $"fingertip {Fingertip()}, pointer {VirtualPointer.current.position}");

        Host.PointerMove(new Vector2(100f, 100f));
        Host.Step();
        Assert.False(Hand.activeInHierarchy);
    }

    [Fact]
    public void TheHandIsTheHintHandsShapeAndShadowInAGloveOfItsOwnAndCatchesNoTouches()
    {
        Home();
        // The hand is still hidden on the home screen, so inactive images have to be included.
        var images = Hand.GetComponentsInChildren<Image>(includeInactive: true);

        Assert.Equal(new[] { "Shadow", "Pointer" }, images.Select(i => i.name));
        Assert.Same(TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("frame/cursor-hand"), images[1].sprite);
        Assert.Same(TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("frame/tutorial-hand-shadow"), images[0].sprite);
        // The hand lies over everything, so an image that took touches would block the controls
        // beneath it.
        Assert.All(images, i => Assert.False(i.raycastTarget));
    }

    /// <summary>
    /// Both hands can show at once (a hint while the child steers): the cursor's picture has the hint hand's outline
    /// pixel for pixel, yet its colours are far from the hint's, so a child tells their own hand from the helper's.
    /// </summary>
    [Fact]
    public void TheHandCursorAndTheHintHandHaveOneShapeButClearlyDifferentColours()
    {
        var cursor = TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("frame/cursor-hand");
        var hint = TreatLab.Engine.Rendering.Art.ArtLibrary.Shared.Get("frame/tutorial-hand");
        // Equal sizes let the loops below use the same x and y for both pictures.
        Assert.Equal(hint.rect.size, cursor.rect.size);

        // Counts the pixels solid in both hands, those solid in at least one, and the shared ones
        // that differ in colour. Solid means an alpha above 0.5.
        int shared = 0, either = 0, farApart = 0;
        for (var y = 0; y < (int)hint.rect.height; y++)
        {
            for (var x = 0; x < (int)hint.rect.width; x++)
            {
                var a = Pixel(hint, x, y);
                var b = Pixel(cursor, x, y);
                var inA = a.a > 0.5f;
                var inB = b.a > 0.5f;
                either += inA || inB ? 1 : 0;
                shared += inA && inB ? 1 : 0;
                // The differences in red, green and blue are added up: 0.2 in red and 0.2 in green
                // make 0.4, which counts as far apart.
                if (inA && inB && MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) > 0.3f)
                {
                    farApart++;
                }
            }
        }

        // With 10,000 pixels in either hand, at most 200 may be missing from one of them, which
        // leaves room for small differences at the edges.
        Assert.True(shared >= 0.98f * either, $"{shared} of {either} pixels in both hands");
        Assert.True(farApart >= 0.6f * shared, $"{farApart} of {shared} shared pixels clearly differ in colour");
    }

    /// <summary>
    /// Adds the sprite's own corner, since a sprite may be only a part of its texture.
    /// </summary>
    private static Color Pixel(Sprite sprite, int x, int y) => sprite.texture.GetPixel((int)sprite.rect.x + x, (int)sprite.rect.y + y);

    [Fact]
    public void TheHandPressesInWhileTheFingerIsDown()
    {
        Home();
        Host.Input.KeyDown(KeyCode.Space);
        Host.Step(2);
        Assert.Equal(0.86f, Hand.transform.localScale.X, 0.001f);

        Host.Input.KeyUp(KeyCode.Space);
        Host.Step();
        Assert.Equal(1f, Hand.transform.localScale.X, 0.001f);
    }

    [Fact]
    public void TheHandIsDrawnOverTheCurtainAndTheHostsScreensAndStaysForTheWholeRun()
    {
        Home();
        var canvas = GameObject.Find("HandCursor")!.GetComponent<Canvas>()!;

        Assert.True(canvas.sortingOrder > HostOverlay.SortingOrder);
        Assert.True(canvas.sortingOrder > TreatLab.Frame.Services.TransitionOverlayBuilder.SortingOrder);
        // Tab and the pad's A button lead to the next scene without the mouse, which would hide
        // the hand.
        Host.PressKey(KeyCode.Tab);
        Host.PressPad(PadButton.A);
        Assert.True(Host.Until(() => SceneManager.GetActiveScene().name == SceneNames.SelectIceCream, 5));
        Host.Advance(1);
        // Exactly one must be left: the hand was neither lost with the old scene nor made a second
        // time by the new one.
        Assert.Single(EngineObject.FindObjectsOfType<HandCursor>());
        Assert.True(Hand.activeInHierarchy);
    }
}
