using TreatLab.Engine.Scenes;
using TreatLab.Frame.Splash;

namespace TreatLab.Frame.Intro;

/// <summary>The intro: the kitchen, a big treat and the game's title.</summary>
internal static class IntroSceneBuilder
{
    public static void Build(Scene scene)
    {
        var intro = SceneKit.CreateMainCamera<IntroLoading>();
        var canvas = SceneKit.CreateCanvas();
        SceneKit.AddBackground(canvas.transform, FrameArt.HomeBackground);
        intro.logo = SceneKit.AddImage(canvas.transform, "Logo", FrameArt.Logo, new Vector2(0f, 60f)).transform;
        intro.title = SceneKit.AddImage(canvas.transform, "Title", FrameArt.Title, new Vector2(0f, -232f)).transform;
        SceneKit.FinishCanvas(canvas);

        // Drawn by workers while the intro plays.
        SplashSceneBuilder.PrepareArt();
    }
}
