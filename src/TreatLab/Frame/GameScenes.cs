using TreatLab.Engine.Scenes;

namespace TreatLab.Frame;

/// <summary>Binds every scene name to the code that builds it.</summary>
internal static class GameScenes
{
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(SceneNames.Intro, IntroSceneBuilder.Build);
        registry.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        foreach (var name in SceneNames.All.Where(n => n != SceneNames.Splash))
        {
            registry.Register(name, PlaceholderSceneBuilder.For(name));
        }

        // The real scenes take the place of their stand-ins.
        registry.Register(SceneNames.HomeScene, HomeSceneBuilder.Build);
        registry.Register(SceneNames.SelectIceCream, CarouselSceneBuilder.Build);
        registry.Register(SceneNames.IceCreamDecoration, Decoration.DecorationSceneBuilder.Build);
    }
}
