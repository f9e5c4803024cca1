/*
 * Starts a real kitchen scene and follows one hint through a pop-up opening and closing. The test
 * waits until the hand is visible, compares its place in the canvas's drawing order with the
 * question's, then opens and closes the question by sending messages to the main camera. The
 * static helpers look the hand up anew on each use, and DrawOrder turns the widget tree into
 * comparable numbers.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame.Hints;

namespace TreatLab.Tests.Frame.Hints;

/// <summary>The hint hand and the pop-ups: the hand is drawn under them, rests while one is open, and comes back after.</summary>
[Collection(GameCollection.Name)]
public sealed class HintUnderPopUpTests : GameTest
{
    private static Tutorial Hand => Tutorial.Instance!;

    private static float HandAlpha => Hand.GetComponent<CanvasGroup>()!.alpha;

    [Theory]
    [InlineData("IceCreamDecoration", "ButtonBack")]
    [InlineData("CutFruit", "ButtonHome")]
    public void TheHandIsDrawnUnderTheQuestionAndRestsWhileItIsOpen(string scene, string homeButton)
    {
        GameLauncher.Launch(Host.Runtime, scene, 3);
        Assert.True(Host.Until(() => Hand.bActive && HandAlpha > 0.9f, 6), "No hint showed.");

        var popUp = GameObject.Find("Canvas/Menus")!.transform.Find("PopUpAreYouSure")!;
        Assert.True(DrawOrder(Hand.transform) < DrawOrder(popUp), "The hand is drawn over the question.");

        // SendMessage finds its handler by name, so the scene's button name is the prefix:
        // "ButtonBack" gives "ButtonBackClicked" here and "ButtonBackNoClicked" below.
        Camera.main!.gameObject.SendMessage(homeButton + "Clicked");
        Host.Advance(0.5);
        Assert.False(Hand.bActive);
        Assert.True(HandAlpha < 0.05f, "The hand still shows while the question is open.");
        // Four seconds outlast the 3.6 s after which an idle tap hint would otherwise show again.
        Host.Advance(4.0);
        Assert.True(HandAlpha < 0.05f, "A hint came back while the question was open.");

        Camera.main!.gameObject.SendMessage(homeButton + "NoClicked");
        Assert.True(Host.Until(() => Hand.bActive && HandAlpha > 0.9f, 6), "The hint never came back after the question closed.");
    }

    /// <summary>The place of a widget in the canvas's drawing order (depth first, children after their parent).</summary>
    private static int DrawOrder(Transform target)
    {
        // Counts widgets as they are visited: a canvas (0) with children A (1) and B (3), where A
        // has one child (2). A higher number is drawn later, so on top.
        var order = 0;
        var found = -1;
        void Walk(Transform t)
        {
            if (t == target)
            {
                found = order;
            }

            order++;
            for (var i = 0; i < t.childCount; i++)
            {
                Walk(t.GetChild(i));
            }
        }

        Walk(GameObject.Find("Canvas")!.transform);
        return found;
    }
}
