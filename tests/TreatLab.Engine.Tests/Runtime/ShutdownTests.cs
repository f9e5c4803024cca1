/*
 * Checks that disposing the host destroys scene objects and those kept across loads alike. Service
 * counts its destructions and leaves a reference in static fields, which outlive the host and are
 * read after it is gone.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Runtime;

[Collection(EngineCollection.Name)]
public sealed class ShutdownTests
{
    private sealed class Service : Behaviour
    {
        public static Service? Kept;
        public static int Destroyed;

        protected internal override void Awake() => Kept = this;

        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void TheEndOfARunDestroysEveryObjectIncludingSurvivorsSoKeptReferencesReadAsEmpty()
    {
        // Static state lasts for the whole process, so the count starts afresh.
        Service.Destroyed = 0;
        using (var host = new HeadlessHost(new SceneRegistry()))
        {
            var go = new GameObject("service");
            go.AddComponent<Service>();
            EngineObject.DontDestroyOnLoad(go);
            new GameObject("scene object").AddComponent<Service>();
            host.Step();
        }

        Assert.Equal(2, Service.Destroyed);
        // The field still holds a C# reference; IsAlive tells that the engine object behind it is
        // gone.
        Assert.False(EngineObject.IsAlive(Service.Kept));
    }
}
