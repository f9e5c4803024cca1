using TreatLab.Ads;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Scenes;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;
using TreatLab.Frame.Services;

namespace TreatLab.Tests.Frame.Services;

/// <summary>A service made by an earlier run (a finished game, a test before this one) is never handed to the next run.</summary>
[Collection(GameCollection.Name)]
public sealed class FrameServiceRunTests
{
    public static TheoryData<string> Services() => new() { nameof(EscapeButtonManager), nameof(GlobalVariables), nameof(AdsManager) };

    [Theory]
    [MemberData(nameof(Services))]
    public void EachRunGetsAServiceOfItsOwn(string service)
    {
        GameObject first;
        using (new HeadlessHost(new SceneRegistry()))
        {
            first = Create(service);
            Assert.Same(first, Create(service));
        }

        using (new HeadlessHost(new SceneRegistry()))
        {
            var second = Create(service);
            // The static reference may still hold the object of the disposed host, which must not
            // be handed out again.
            Assert.NotSame(first, second);
            Assert.Same(second, Create(service));
        }
    }

    [Fact]
    public void ThePopUpServiceOfAFinishedRunIsGone()
    {
        using (new HeadlessHost(new SceneRegistry()))
        {
            SceneKit.CreateMainCamera<ControllerProbe>();
            MenuManager.AddTo(SceneKit.CreateCanvas());
            Assert.NotNull(MenuManager.Instance);
        }

        using (new HeadlessHost(new SceneRegistry()))
        {
            Assert.Null(MenuManager.Instance);
        }
    }

    /// <summary>
    /// Any name not matched above falls to the ads service, so a service added to the list needs
    /// its own arm here or it would go untested.
    /// </summary>
    private static GameObject Create(string service) => service switch
    {
        nameof(EscapeButtonManager) => EscapeButtonManager.CreateService(),
        nameof(GlobalVariables) => GlobalVariables.CreateService(),
        _ => AdsManager.CreateService(),
    };
}
