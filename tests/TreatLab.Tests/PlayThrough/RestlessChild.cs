using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;

namespace TreatLab.Tests.PlayThrough;

/// <summary>
/// A child who will not wait: taps anywhere (once, twice, three times), touches what moves, drags things to
/// wrong places and off the screen and lets go mid-way, presses the back key or the home button and answers
/// the question (mostly "no"), leaves the window and comes back, or just stops for a while.
/// </summary>
public sealed class RestlessChild
{
    /// <summary>How often a question is answered "yes"; otherwise "no", or it is left open for the finisher.</summary>
    private const double YesChance = 0.1;

    private static readonly RestlessBurst[] Kinds = Enum.GetValues<RestlessBurst>();

    private readonly HeadlessHost host;
    private readonly Random dice;

    public RestlessChild(HeadlessHost host, Random dice)
    {
        this.host = host;
        this.dice = dice;
    }

    public RestlessBurst Pick() => Kinds[dice.Next(Kinds.Length)];

    /// <summary>Does a burst of that kind and says what it did.</summary>
    public string Do(RestlessBurst kind)
    {
        var what = kind switch
        {
            RestlessBurst.TapAnywhere => TapAnywhere(),
            RestlessBurst.TapsOnAThing => TapsOn(RandomOf(Shown(ScreenThings.Buttons().Select(b => b.transform)))),
            RestlessBurst.TouchWhatMoves => TapsOn(WhatMoves()),
            RestlessBurst.GrabWhatMoves => Grab(WhatMoves()),
            RestlessBurst.DragToAWrongPlace => DragAway(RandomPoint(), allTheWay: false),
            RestlessBurst.DragOffTheEdge => DragAway(OffTheEdge(), allTheWay: true),
            RestlessBurst.BackKey => AskedBy("back key", () => host.PressKey(KeyCode.Escape)),
            RestlessBurst.HomeButton => AskedBy("home button", () => TapsOn(ScreenThings.ShownHome(), times: 1)),
            RestlessBurst.FocusLostAndBack => FocusLostAndBack(),
            _ => LongIdle(),
        };
        return $"{kind}: {what}";
    }

    private string TapAnywhere()
    {
        var point = RandomPoint();
        var times = dice.Next(1, 4);
        Taps(point, times);
        return $"{times}× at ({point.X:0},{point.Y:0})";
    }

    private string TapsOn(Transform? thing, int? times = null)
    {
        if (thing is null)
        {
            return TapAnywhere();
        }

        var count = times ?? dice.Next(1, 4);
        Taps(host.WorldToScreen(thing.position) + new Vector2(dice.Next(-12, 13), dice.Next(-12, 13)), count);
        return $"{count}× on {thing.name}";
    }

    /// <summary>Presses on a thing, perhaps while it moves, wiggles it a little and lets go.</summary>
    private string Grab(Transform? thing)
    {
        if (thing is null)
        {
            return TapAnywhere();
        }

        var at = host.WorldToScreen(thing.position);
        var frames = dice.Next(3, 30);
        host.PointerDown(at);
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(at + new Vector2(MathF.Sin(i * 0.7f) * 30f, i % 3 * 4f));
        }

        host.PointerUp();
        return $"{thing.name} for {frames} frames";
    }

    private void Taps(Vector2 point, int times)
    {
        point = Vector2.Clamp(point, Vector2.Zero, new Vector2(host.Width - 1, host.Height - 1));
        for (var i = 0; i < times; i++)
        {
            host.Tap(point);
            if (dice.Next(2) == 0)
            {
                host.Step(dice.Next(1, 6));
            }
        }
    }

    /// <summary>Picks something up (or the empty screen) and lets go at <paramref name="to"/>, or at a random point on the way there.</summary>
    private string DragAway(Vector2 to, bool allTheWay)
    {
        var thing = RandomOf(Shown(ScreenThings.DragTakers())) ?? RandomOf(Shown(ScreenThings.Buttons().Select(b => b.transform)));
        var from = thing is null ? RandomPoint() : host.WorldToScreen(thing.position);
        var seconds = 0.1 + dice.NextDouble() * 0.6;
        var stopAt = allTheWay ? 1.0 : 0.3 + dice.NextDouble() * 0.7;
        host.Drag(from, Vector2.Lerp(from, to, (float)stopAt), seconds);
        return $"{thing?.name ?? "nothing"} from ({from.X:0},{from.Y:0}) towards ({to.X:0},{to.Y:0}), let go at {stopAt:0%}";
    }

    private string AskedBy(string how, Action ask)
    {
        ask();
        host.Advance(dice.NextDouble() * 0.8);
        var answers = ScreenThings.PopUpAnswers();
        if (answers.Count == 0)
        {
            return how + ", no question";
        }

        var roll = dice.NextDouble();
        var answer = roll < YesChance ? answers.FirstOrDefault(a => a.name == "ButtonYes") : roll < 0.8 ? ScreenThings.StayAnswer() : null;
        if (answer is null)
        {
            return how + ", the question left open";
        }

        ScreenThings.TapAt(host, answer.transform);
        if (dice.Next(3) == 0)
        {
            // Again, quickly, while the pop-up closes.
            ScreenThings.TapAt(host, answer.transform);
        }

        return how + ", answered " + answer.name;
    }

    private string FocusLostAndBack()
    {
        var away = dice.NextDouble() * 4;
        host.Runtime.SetFocused(false);
        host.Advance(away);
        host.Runtime.SetFocused(true);
        return $"away {away:0.0}s";
    }

    private string LongIdle()
    {
        var idle = 3 + dice.NextDouble() * 12;
        host.Advance(idle);
        return $"{idle:0.0}s";
    }

    /// <summary>Something that moves this very frame (being put down, poured, flown back), or else anything that takes drags.</summary>
    private Transform? WhatMoves()
    {
        var takers = Shown(ScreenThings.DragTakers());
        var before = takers.Select(t => t.position).ToList();
        host.Step();
        var moving = takers.Where((t, i) => !t.IsDestroyed && Vector3.Distance(t.position, before[i]) > 1e-4f).ToList();
        return RandomOf(moving.Count > 0 ? moving : takers.Where(t => !t.IsDestroyed).ToList());
    }

    /// <summary>A finger only lands on the screen: things parked outside it cannot be touched.</summary>
    private List<Transform> Shown(IEnumerable<Transform> things) => things.Where(t => ScreenThings.OnScreen(host, t)).ToList();

    private Vector2 RandomPoint() => new(dice.Next(0, host.Width), dice.Next(0, host.Height));

    private Vector2 OffTheEdge() => dice.Next(4) switch
    {
        0 => new Vector2(-80, dice.Next(host.Height)),
        1 => new Vector2(host.Width + 80, dice.Next(host.Height)),
        2 => new Vector2(dice.Next(host.Width), -80),
        _ => new Vector2(dice.Next(host.Width), host.Height + 80),
    };

    private T? RandomOf<T>(List<T> things) where T : class => things.Count == 0 ? null : things[dice.Next(things.Count)];
}
