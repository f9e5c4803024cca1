using TreatLab.Engine.Core;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.HomeScene;

/// <summary>
/// Builds the fake loading object: its own canvas, drawn over every scene but under the transition curtain,
/// holding the hidden card "FakeLoadingPopup": a dim backdrop that catches touches, and the cream card where
/// three scoops hop onto their cones in turn.
/// </summary>
internal static class FakeLoadingBuilder
{
    /// <summary>Over the scenes' canvases (0), under the curtain's.</summary>
    public const int SortingOrder = TransitionOverlayBuilder.SortingOrder - 100;

    public const string PopUpName = "FakeLoadingPopup";

    public static GameObject Build()
    {
        var canvas = Widget.CreateCanvas(FakeLoading.ObjectName);
        canvas.sortingOrder = SortingOrder;
        // The card's pictures sit one unit in front of the camera.
        canvas.planeDistance = 1f;

        var popUp = Widget.CreateStretched(PopUpName, canvas.transform);
        var backdrop = Widget.CreateStretched("Backdrop", popUp).gameObject.AddComponent<Image>();
        backdrop.color = SceneKit.Ink with { a = 0.55f };
        backdrop.raycastTarget = true;

        var card = SceneKit.AddImage(popUp, "Card", "home/loading-card", Vector2.Zero);
        card.raycastTarget = true;
        var hops = card.gameObject.AddComponent<FakeLoadingScoops>();
        for (var i = 0; i < FrameArt.Scoops.Count; i++)
        {
            var x = (i - 1) * 150f;
            SceneKit.AddImage(card.transform, $"Cone{i + 1}", "home/cone", new Vector2(x, -86f));
        }

        for (var i = 0; i < FrameArt.Scoops.Count; i++)
        {
            var scoop = SceneKit.AddImage(card.transform, $"Scoop{i + 1}", FrameArt.Scoops[i], Vector2.Zero);
            scoop.rectTransform.pivot = new Vector2(0.5f, 0f);
            scoop.rectTransform.anchoredPosition = new Vector2((i - 1) * 150f, FakeLoadingScoops.RestHeight);
            hops.scoops.Add(scoop.rectTransform);
        }

        canvas.gameObject.AddComponent<FakeLoading>();
        popUp.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
