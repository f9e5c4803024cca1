using TreatLab.Engine.Scenes;

namespace TreatLab;

/// <summary>Binds every scene name to the code that builds it.</summary>
internal static class GameScenes
{
    public static void RegisterAll(SceneRegistry registry)
    {
        // Every scene starts as a stand-in; the real scenes below take their places.
        foreach (var name in SceneNames.All)
        {
            // For returns a delegate that remembers this name, so a scene without a line of its
            // own below still loads and shows its name on the bubble.
            registry.Register(name, PlaceholderSceneBuilder.For(name));
        }

        // GameLauncher loads this scene first unless another one is named.
        registry.Register(SceneNames.Intro, IntroSceneBuilder.Build);
        registry.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        registry.Register(SceneNames.HomeScene, HomeSceneBuilder.Build);
        registry.Register(SceneNames.EatIceCream, Eat.Eating.EatSceneBuilder.Build);
        registry.Register(SceneNames.SelectIceCream, CarouselSceneBuilder.Build);
        registry.Register(SceneNames.IceCreamDecoration, DecorationSceneBuilder.Build);
        registry.Register(SceneNames.CutFruit, CutFruitSceneBuilder.Build);
        registry.Register(SceneNames.MakePopsicle, Popsicle.Juice.MakePopsicleSceneBuilder.Build);
        registry.Register(SceneNames.MixFill, Prep.Mixing.MixFillSceneBuilder.Build);
        registry.Register(SceneNames.CupDecoration, Decoration.Cup.CupDecorationSceneBuilder.Build);
        registry.Register(SceneNames.FreezePopsicle, Popsicle.Freezing.FreezeSceneBuilder.Build);
        registry.Register(SceneNames.MeltChocolate, Popsicle.Chocolate.ChocolateSceneBuilder.Build);
        registry.Register(SceneNames.MakeAndFreezePopsicle, Popsicle.Layers.MakeAndFreezeSceneBuilder.Build);
        registry.Register(SceneNames.FreezeIceCream, Prep.Freezing.FreezeIceCreamSceneBuilder.Build);
    }
}
