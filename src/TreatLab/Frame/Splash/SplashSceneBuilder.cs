using TreatLab.Engine.Rendering.Art;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.UI;

namespace TreatLab.Frame.Splash;

/// <summary>The splash: kitchen background, the treat, the title and the progress bar ("ProgressBar" is the fill).</summary>
internal static class SplashSceneBuilder
{
    public const string ProgressBarName = "ProgressBar";

    private const string Background = "frame/splash-background";
    private const string BarFrame = "frame/splash-bar-frame";
    private const string BarFill = "frame/splash-bar-fill";

    /// <summary>
    /// Starts drawing the splash's own pictures (the rest it shares with the intro), so the splash, which follows
    /// the intro without a curtain, shows them in its first frame instead of waiting for them.
    /// </summary>
    public static void PrepareArt()
    {
        foreach (var art in new[] { Background, BarFrame, BarFill })
        {
            ArtLibrary.Shared.Prepare(art);
        }
    }

    public static void Build(Scene scene)
    {
        SceneKit.CreateMainCamera<SplashScene>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, Background);
        var logo = SceneKit.AddImage(canvas.transform, "Logo", FrameArt.Logo, new Vector2(0f, 110f));
        logo.transform.localScale = new Vector3(0.8f, 0.8f, 1f);
        SceneKit.AddImage(canvas.transform, "Title", FrameArt.Title, new Vector2(0f, -150f)).transform.localScale = new Vector3(0.75f, 0.75f, 1f);

        var frame = SceneKit.AddImage(canvas.transform, "ProgressFrame", BarFrame, new Vector2(0f, -270f));
        var fill = SceneKit.AddImage(frame.transform, ProgressBarName, BarFill, Vector2.Zero);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        SceneKit.FinishCanvas(canvas);
    }
}
