/*
 * Fills the registry from which scenes are loaded by name, pairing a SceneNames value with a
 * static Build method. GameLauncher.CreateScenes runs this on a fresh registry, and
 * GameLauncher.LoadFirstScene later asks for a scene by name, the intro when none is given. A new
 * scene therefore needs both a name and a line here.
 */
using TreatLab.Decoration.CupDecoration;
using TreatLab.Decoration.IceCreamDecoration;
using TreatLab.Eat.EatIceCream;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.HomeScene;
using TreatLab.Frame.Intro;
using TreatLab.Frame.SelectIceCream;
using TreatLab.Frame.Splash;
using TreatLab.Frame.TimeForABreak;
using TreatLab.Popsicle.FreezePopsicle;
using TreatLab.Popsicle.MakeAndFreezePopsicle;
using TreatLab.Popsicle.MakePopsicle;
using TreatLab.Popsicle.MeltChocolate;
using TreatLab.Prep.CutFruit;
using TreatLab.Prep.FreezeIceCream;
using TreatLab.Prep.MixFill;

namespace TreatLab;

/// <summary>Binds every scene name to the code that builds it: a scene's builder is named after the scene and lives in a folder of that name.</summary>
internal static class GameScenes
{
    /// <summary>
    /// Each line hands over the Build method itself, not its result, so no scene is built in this
    /// body.
    /// </summary>
    public static void RegisterAll(SceneRegistry registry)
    {
        registry.Register(SceneNames.Intro, IntroSceneBuilder.Build);
        registry.Register(SceneNames.Splash, SplashSceneBuilder.Build);
        registry.Register(SceneNames.HomeScene, HomeSceneBuilder.Build);
        registry.Register(SceneNames.SelectIceCream, SelectIceCreamSceneBuilder.Build);
        registry.Register(SceneNames.CupDecoration, CupDecorationSceneBuilder.Build);
        registry.Register(SceneNames.CutFruit, CutFruitSceneBuilder.Build);
        registry.Register(SceneNames.MixFill, MixFillSceneBuilder.Build);
        registry.Register(SceneNames.FreezeIceCream, FreezeIceCreamSceneBuilder.Build);
        registry.Register(SceneNames.MakePopsicle, MakePopsicleSceneBuilder.Build);
        registry.Register(SceneNames.FreezePopsicle, FreezePopsicleSceneBuilder.Build);
        registry.Register(SceneNames.MakeAndFreezePopsicle, MakeAndFreezePopsicleSceneBuilder.Build);
        registry.Register(SceneNames.MeltChocolate, MeltChocolateSceneBuilder.Build);
        registry.Register(SceneNames.IceCreamDecoration, IceCreamDecorationSceneBuilder.Build);
        registry.Register(SceneNames.EatIceCream, EatIceCreamSceneBuilder.Build);
        // GameLauncher.StartableScenes appends this name separately from SceneNames.All, so the
        // two lists are matched by hand: a name added only there would be offered without a
        // builder.
        registry.Register(SceneNames.TimeForABreak, TimeForABreakSceneBuilder.Build);
    }
}
