using TreatLab.Engine.Core;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;
using TreatLab.Frame.PopUps;

namespace TreatLab.Frame.StandIns;

/// <summary>Builds the stand-in of a scene that is not built yet.</summary>
internal static class PlaceholderSceneBuilder
{
    public static Action<Scene> For(string sceneName) => _ => BuildStandIn(sceneName);

    private static PlaceholderScene Begin(string sceneName, out Canvas canvas)
    {
        var controller = SceneKit.CreateMainCamera<PlaceholderScene>();
        controller.sceneName = sceneName;
        canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/home-background");
        return controller;
    }

    /// <summary>
    /// The scene's name on a bubble, home at the top left, next at the bottom right. The eating scene's stand-in
    /// also shows the photo of the decorated treat, at its own size in the middle, with the bubble small above it.
    /// </summary>
    private static void BuildStandIn(string sceneName)
    {
        var controller = Begin(sceneName, out var canvas);
        SceneKit.AddHomeButton(canvas.transform, controller.ButtonHomeClicked);
        var photo = sceneName == SceneNames.EatIceCream ? GameData.FinishedIceCreamTex : null;
        var caption = Widget.Create("Caption", canvas.transform, new Vector2(0f, photo is null ? 40f : 282f), new Vector2(720f, 360f));
        if (photo is not null)
        {
            caption.localScale = new Vector3(0.35f, 0.35f, 1f);
            var shown = Widget.Create<RawImage>("FinishedIceCream", canvas.transform, new Vector2(0f, -60f), new Vector2(photo.width, photo.height) / canvas.scaleFactor);
            shown.texture = photo;
            shown.raycastTarget = false;
        }

        SceneKit.AddImage(caption, "Bubble", "frame/panel-bubble", Vector2.Zero);
        SceneKit.AddText(caption, "SceneName", sceneName, Vector2.Zero, new Vector2(680f, 200f), 64f);
        var next = SceneKit.AddButton(canvas.transform, "ButtonNext", "frame/button-next", Vector2.Zero, controller.ButtonNextClicked);
        SceneKit.AnchorTo(next, new Vector2(1f, 0f), new Vector2(-40f, 40f));
        SceneKit.FinishCanvas(canvas);
        controller.leave = SceneKit.AddLeaveConfirmation(controller, canvas, LeaveStyle.Home);
    }
}
