/*
 * Lays out the splash with an empty bar; the SplashScene on the camera then finds that bar by name
 * and fills it while the home screen loads.
 */
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Start;

/// <summary>The splash: kitchen background, the treat, the title and the progress bar ("ProgressBar" is the fill).</summary>
internal static class SplashSceneBuilder
{
    public static void Build(Scene scene)
    {
        SceneKit.CreateMainCamera<SplashScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, "frame/splash-background");
        var logo = SceneKit.AddImage(canvas.transform, "Logo", "frame/intro-logo", new Vector2(0f, 110f));
        logo.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        SceneKit.AddImage(canvas.transform, "Title", "frame/title-treatlab", new Vector2(0f, -150f)).transform.localScale = new Vector3(0.75f, 0.75f, 1f);

        var frame = SceneKit.AddImage(canvas.transform, "ProgressFrame", "frame/splash-bar-frame", new Vector2(0f, -270f));
        // SplashScene looks this object up as "ProgressBar" at its start. Under another name the
        // load would still run, but the bar would stay empty, since SetBar skips a missing image.
        var fill = SceneKit.AddImage(frame.transform, "ProgressBar", "frame/splash-bar-fill", Vector2.Zero);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        SceneKit.FinishCanvas(canvas);
    }
}
