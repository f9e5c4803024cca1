using TreatLab.Ads;
using TreatLab.Ads.Sdk;
using TreatLab.AlbumKeeping;
using TreatLab.Decoration.Unlock;
using TreatLab.Engine.Core;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.HomeScene;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab;

/// <summary>
/// The services that live for the whole run (sound, transition, back-button stack, pause flags, adverts, fake loading,
/// the host's controller and configuration, the advert controller, the reward dispatcher, the album keeper, the play
/// clock and the hand cursor's picture), created once before the
/// first scene, whichever scene that is.
/// </summary>
internal static class FrameServices
{
    public static void CreateAll()
    {
        foreach (var service in new[]
        {
            GlobalVariables.CreateService(),
            SoundManager.CreateService(),
            EscapeButtonManager.CreateService(),
            AdsManager.CreateService(),
            LevelTransition.CreateService(),
            FakeLoading.CreateService(),
            SdkProxyController.CreateService(),
            GameConfig.CreateService(),
            AdsController.CreateService(),
            Shop.CreateService(),
            AlbumKeeper.CreateService(),
            PlayClock.CreateService(),
        })
        {
            // They mark themselves at their first frame too; the first scene's load comes before that.
            EngineObject.DontDestroyOnLoad(service);
        }

        EngineObject.DontDestroyOnLoad(Frame.Hints.HandCursorBuilder.Build().gameObject);
        Backend.Manager.PlayFabManager.CreateFromSettings(Engine.Platform.Application.persistentDataPath);
    }
}
