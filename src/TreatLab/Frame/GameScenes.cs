using TreatLab.Engine.Scenes;

namespace TreatLab.Frame;

/// <summary>Binds every scene name to the code that builds it.</summary>
internal static class GameScenes
{
    public static void RegisterAll(SceneRegistry registry)
    {
        foreach (var name in new[] { SceneNames.Intro }.Concat(SceneNames.All))
        {
            registry.Register(name, _ => { });
        }
    }
}
