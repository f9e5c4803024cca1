using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Rendering;
using TreatLab.Frame;
using TreatLab.Frame.PopUps;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Plays one episode in a fresh game: reaches the episode's scene, lets the child loose in it between the
/// finisher's moves, and checks the promise after every burst and at every scene change. The broken promise,
/// if any, comes back with the scene, the product, the step and the trace of the last moves.
/// </summary>
public sealed class RestlessRun
{
    /// <summary>The game time the finisher has, after the child's last burst, to finish the scene.</summary>
    public const double Budget = 90;

    /// <summary>The chance, before each of the finisher's moves, that the child does a burst instead.</summary>
    private const double BurstChance = 0.35;

    private readonly RestlessEpisode episode;
    private readonly HeadlessHost host;
    private readonly Random dice;
    private readonly RestlessTrace trace;
    private readonly SceneFinisher finisher;
    private readonly RestlessChild child;
    private readonly RestlessPromise promise;
    private bool childAskedToLeave;

    private RestlessRun(RestlessEpisode episode, HeadlessHost host)
    {
        this.episode = episode;
        this.host = host;
        dice = new Random(episode.Seed * 31 + 7);
        trace = new RestlessTrace(host);
        finisher = new SceneFinisher(host, dice, episode.Product);
        child = new RestlessChild(host, dice);
        promise = new RestlessPromise(host);
    }

    /// <summary>The game seconds the episode took.</summary>
    public double GameSeconds => host.Clock.Seconds;

    /// <summary>Plays the episode of <paramref name="seed"/> in a fresh game drawn by <paramref name="graphics"/>.</summary>
    public static (string? Failure, double GameSeconds) Play(int seed, IGraphicsBackend graphics)
    {
        var episode = RestlessEpisode.Of(seed);
        GameTest.ResetToApplicationStart();
        using var host = new HeadlessHost(GameLauncher.CreateScenes(), new MemoryKeyValueStore(), graphics);
        var run = new RestlessRun(episode, host);
        string? failure;
        try
        {
            failure = run.Play();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            failure = "an exception: " + e.GetType().Name + ": " + e.Message.Split('\n')[0] + Environment.NewLine + "      at " + e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("TreatLab", StringComparison.Ordinal))?.Trim();
        }

        return (failure is null ? null : $"{episode}, step {run.trace.Step}, in {PlayerBot.Scene}: {failure}{Environment.NewLine}{run.trace}", run.GameSeconds);
    }

    private string? Play()
    {
        var first = episode.Start == RestlessStart.Directly ? episode.Scene : SceneNames.SelectIceCream;
        GameLauncher.Launch(host.Runtime, first, episode.Product);
        host.Step();
        var restless = episode.Start != RestlessStart.ThroughTheChain || first == episode.Scene;
        while (true)
        {
            var scene = PlayerBot.Scene;
            restless |= scene == episode.Scene;
            var failure = restless ? RestlessIn(scene) : CalmIn(scene);
            if (failure is not null || Ended(scene))
            {
                return failure;
            }

            if ((failure = promise.SettledAfterChange() ?? promise.NoNewError()) is not null)
            {
                return failure;
            }

            if (restless && episode.Start != RestlessStart.RestlessAllTheWay)
            {
                return null;
            }
        }
    }

    /// <summary>The episode is over: the child chose to leave, or the chain came back to the carousel.</summary>
    private bool Ended(string left)
    {
        if (host.Runtime.QuitRequested || (childAskedToLeave && PlayerBot.Scene == SceneNames.HomeScene))
        {
            trace.Add("the child chose to leave");
            return true;
        }

        return left == SceneNames.EatIceCream && PlayerBot.Scene == SceneNames.SelectIceCream;
    }

    private string? CalmIn(string scene)
    {
        finisher.Leaving = null;
        return finisher.Finish(scene, 2 * Budget, trace) ? promise.NoNewError() : $"{scene} was not finished in {2 * Budget} s of calm play";
    }

    private string? RestlessIn(string scene)
    {
        string? atTheEnd = null;
        finisher.Leaving = () => atTheEnd ??= promise.NothingOutside();
        var bursts = dice.Next(1, 7);
        var deadline = host.Clock.Seconds + Budget;
        while (PlayerBot.Scene == scene && !host.Runtime.QuitRequested)
        {
            if (bursts > 0 && dice.NextDouble() < BurstChance)
            {
                bursts--;
                var kind = child.Pick();
                var yesShown = YesShown();
                trace.Add(child.Do(kind));

                // Any touch of a shown "yes" may have been the child's choice to go home.
                childAskedToLeave |= kind is RestlessBurst.BackKey or RestlessBurst.HomeButton || yesShown || YesShown();
                deadline = host.Clock.Seconds + Budget;
            }
            else
            {
                trace.Add(finisher.Move());
            }

            if (promise.NoNewError() is { } error)
            {
                return error;
            }

            if (host.Clock.Seconds > deadline)
            {
                return $"{scene} was not finished {Budget} s after the last burst ({Stuck()})";
            }
        }

        if (PlayerBot.Scene == SceneNames.HomeScene && scene != SceneNames.SelectIceCream && !childAskedToLeave)
        {
            return $"{scene} went home by itself";
        }

        return atTheEnd;
    }

    private static bool YesShown() => ScreenThings.PopUpAnswers().Any(a => a.name == "ButtonYes");

    private static string Stuck() =>
        $"touches {(ScreenThings.Blocking ? "blocked" : "free")}, pop-up {(MenuManager.bPopUpVisible ? MenuManager.activeMenu : "none")}, time scale {TreatLab.Engine.Timing.Time.timeScale}, Next {(ScreenThings.ShownNext() is null ? "hidden" : "shown")}";
}
