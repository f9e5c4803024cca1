using TreatLab.Engine.Platform;

namespace TreatLab.Desktop;

/// <summary>
/// Work that runs beside the start on a worker, to have something ready before it is first needed. Should it
/// fail, that is logged and the game goes on without it.
/// </summary>
public static class StartWorker
{
    public static Task Run(string what, Action work) => Task.Run(() =>
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            Log.Error($"{what} failed: {ex.Message}");
        }
    });
}
