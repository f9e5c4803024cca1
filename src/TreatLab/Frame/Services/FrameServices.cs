using TreatLab.Ads;
using TreatLab.Engine.Core;

namespace TreatLab.Frame.Services;

/// <summary>
/// The services that live for the whole run (sound, transition, back-button stack, pause flags, adverts, fake loading),
/// created once before the first scene, whichever scene that is.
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
        })
        {
            // They mark themselves at their first frame too; the first scene's load comes before that.
            EngineObject.DontDestroyOnLoad(service);
        }

        Backend.Manager.PlayFabManager.CreateFromSettings(Engine.Platform.Application.persistentDataPath);
    }
}
