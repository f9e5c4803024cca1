/*
 * Chooses and runs the layout for a scene that has no real content yet, keyed by scene name. Each
 * layout starts with Begin, which supplies the canvas and the PlaceholderScene controller, then
 * adds widgets whose clicks call that controller, and ends with FinishCanvas, naming the pop-up
 * the scene needs. No state is kept here; the current product lives in GameData, which the
 * controller reads.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Frame;

/// <summary>Builds the stand-in scenes: the temporary home screen, the temporary carousel, and the rest.</summary>
internal static class PlaceholderSceneBuilder
{
    public static Action<Scene> For(string sceneName) => sceneName switch
    {
        SceneNames.HomeScene => _ => BuildHome(),
        SceneNames.SelectIceCream => _ => BuildProductPicker(),
        _ => _ => BuildStandIn(sceneName),
    };

    private static PlaceholderScene Begin(string sceneName, out Canvas canvas)
    {
        var controller = SceneKit.CreateMainCamera<PlaceholderScene>();
        // Must be set before the controller's Start, which looks the name up to fix the product
        // number; NextScene also searches the chain by it.
        controller.sceneName = sceneName;
        canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/home-background");
        return controller;
    }

    /// <summary>The title, the treat and a big Play button.</summary>
    private static void BuildHome()
    {
        var controller = Begin(SceneNames.HomeScene, out var canvas);
        SceneKit.AddImage(canvas.transform, "Title", "frame/title-treatlab", new Vector2(0f, 230f));
        SceneKit.AddButton(canvas.transform, "ButtonHello", "frame/intro-logo", new Vector2(-330f, -80f), controller.ButtonHelloClicked).transform.localScale = new Vector3(0.85f, 0.85f, 1f);
        SceneKit.AddButton(canvas.transform, "ButtonPlay", "frame/button-play", new Vector2(120f, -120f), controller.ButtonPlayClicked);
        SceneKit.FinishCanvas(canvas, "PopUpMoreGames");
    }

    /// <summary>Five big numbered discs, one per product, until the real carousel arrives.</summary>
    private static void BuildProductPicker()
    {
        var controller = Begin(SceneNames.SelectIceCream, out var canvas);
        AddHomeButton(canvas, controller);
        SceneKit.AddImage(canvas.transform, "Bubble", "frame/panel-bubble", new Vector2(0f, 200f), new Vector2(620f, 150f));
        SceneKit.AddText(canvas.transform, "Caption", SceneNames.SelectIceCream, new Vector2(0f, 200f), new Vector2(600f, 120f), 54f);
        for (var i = 0; i < ProductChains.Products.Count; i++)
        {
            // A fresh local per pass, so each button's lambda keeps its own product; capturing i
            // would leave them all sharing its final value.
            var product = ProductChains.Products[i];
            // Discs sit 220 apart from x = -440, so five end at 440 and centre on 0; a sixth would
            // land at 660 and unbalance the row.
            var button = SceneKit.AddButton(canvas.transform, $"Product{product}", "frame/button-next", new Vector2(-440f + 220f * i, -90f), () => controller.ChooseProduct(product), new Vector2(170f, 170f));
            SceneKit.AddText(button.transform, "Number", product.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, -125f), new Vector2(120f, 80f), 64f);
        }

        // ButtonHomeClicked looks for this pop-up by name, and without it would leave for home
        // unasked.
        SceneKit.FinishCanvas(canvas, MenuManager.AreYouSureName);
    }

    /// <summary>The scene's name on a bubble, home at the top left, next at the bottom right.</summary>
    private static void BuildStandIn(string sceneName)
    {
        var controller = Begin(sceneName, out var canvas);
        AddHomeButton(canvas, controller);
        SceneKit.AddImage(canvas.transform, "Bubble", "frame/panel-bubble", new Vector2(0f, 40f));
        SceneKit.AddText(canvas.transform, "SceneName", sceneName, new Vector2(0f, 40f), new Vector2(680f, 200f), 64f);
        var next = SceneKit.AddButton(canvas.transform, "ButtonNext", "frame/button-next", Vector2.Zero, controller.ButtonNextClicked);
        // Anchor (1, 0) is the bottom right corner, so the offset is negative in x and positive in
        // y to move inwards.
        SceneKit.AnchorTo(next, new Vector2(1f, 0f), new Vector2(-40f, 40f));
        SceneKit.FinishCanvas(canvas, MenuManager.AreYouSureName);
    }

    private static void AddHomeButton(Canvas canvas, PlaceholderScene controller)
    {
        var home = SceneKit.AddButton(canvas.transform, "ButtonHome", "frame/button-home", Vector2.Zero, controller.ButtonHomeClicked);
        SceneKit.AnchorTo(home, new Vector2(0f, 1f), new Vector2(40f, -40f));
    }
}
