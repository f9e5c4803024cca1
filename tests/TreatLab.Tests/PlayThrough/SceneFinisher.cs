using TreatLab.Engine.Hosting;
using Xunit.Sdk;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// Finishes the scene on the screen from wherever it stands: each move reads what the scene shows (an open
/// pop-up, Next, what may be touched now) and makes the next sensible one, so it can take over after any
/// burst of a restless child. A walk step that finds the scene otherwise than it expects is just a move that
/// did not work; the next move looks again.
/// </summary>
public sealed class SceneFinisher
{
    private readonly HeadlessHost host;
    private readonly SceneMoves moves;

    public SceneFinisher(HeadlessHost host, Random dice, int product)
    {
        this.host = host;
        moves = new SceneMoves(host, dice, product);
    }

    /// <summary>Called just before the button that leaves the scene is tapped: the scene as it ends.</summary>
    public Action? Leaving { get; set; }

    /// <summary>Makes one move in the scene and says which.</summary>
    public string Move()
    {
        if (ScreenThings.StayAnswer() is { } stay)
        {
            ScreenThings.TapAt(host, stay.transform);
            host.Advance(0.6);
            return "answers " + stay.name;
        }

        if (ScreenThings.Covering || ScreenThings.Blocking)
        {
            host.Advance(0.25);
            return "waits for touches";
        }

        if (moves.Leave() is { } leave)
        {
            Leaving?.Invoke();
            ScreenThings.TapAt(host, leave);
            host.Advance(0.4);
            return "taps " + leave.name;
        }

        try
        {
            return moves.Next();
        }
        catch (XunitException e)
        {
            host.Input.PointerUp();
            host.Step();
            return "a move did not work: " + e.Message.Split('\n')[0];
        }
    }

    /// <summary>Moves until the scene is left; false when it is still on after <paramref name="seconds"/> of game time.</summary>
    public bool Finish(string scene, double seconds, RestlessTrace trace)
    {
        var end = host.Clock.Seconds + seconds;
        while (PlayerBot.Scene == scene)
        {
            if (host.Clock.Seconds > end)
            {
                return false;
            }

            trace.Add(Move());
        }

        return true;
    }
}
