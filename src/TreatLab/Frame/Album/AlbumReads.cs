using TreatLab.Engine.Rendering;

namespace TreatLab.Frame.Album;

/// <summary>
/// The album's files read off the frame: listing the folder and reading a picture run on a worker, and the view
/// looks each frame whether they are done. A read no one waits for any more lets its picture go when it comes.
/// </summary>
internal static class AlbumReads
{
    /// <summary>False in tests that want each read done in the frame that asks for it.</summary>
    internal static bool OnWorkers { get; set; } = true;

    public static Task<T> Start<T>(Func<T> work) => OnWorkers ? Task.Run(work) : Task.FromResult(work());

    /// <summary>The picture a finished read gave (null when it gave none), the read forgotten.</summary>
    public static Texture2D? Take(ref Task<Texture2D?>? read)
    {
        var done = read;
        read = null;
        return done is { IsCompletedSuccessfully: true } ? done.Result : null;
    }

    /// <summary>Forgets a read still under way; its picture, when it comes, is let go at once.</summary>
    public static void Abandon(ref Task<Texture2D?>? read)
    {
        read?.ContinueWith(static done => done.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        read = null;
    }
}
