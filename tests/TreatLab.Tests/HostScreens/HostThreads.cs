namespace TreatLab.Tests.HostScreens;

/// <summary>How the tests' host calls back: on a thread of its own, as a real host does, finished before the call returns.</summary>
internal static class HostThreads
{
    public static void OnAnotherThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }
}
