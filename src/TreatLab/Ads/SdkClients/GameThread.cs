using TreatLab.Engine.Runtime;

namespace TreatLab.Ads.SdkClients;

/// <summary>
/// Host callbacks may arrive on any thread; the clients hand them to the game's thread here, so events, the
/// store and routines are only ever touched there.
/// </summary>
internal static class GameThread
{
    public static void Run(Action work)
    {
        if (EngineRuntime.HasCurrent)
        {
            EngineRuntime.Current.Post(work);
        }
        else
        {
            work();
        }
    }
}
