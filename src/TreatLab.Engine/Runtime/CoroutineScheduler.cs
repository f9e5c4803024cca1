/*
 * Keeps started routines in one list and moves each forward when its wait is over. Start runs a
 * new routine at once up to its first wait; after that the frame loop calls RunFixedStep, RunFrame
 * and RunEndOfFrame, which share Resume and differ only in their test of readiness. Advance lets
 * Step run the routine's stack of enumerators until SetWait records the next wait, then wakes the
 * waiters of a routine that has ended. Stopping only changes a routine's state; the entry itself
 * leaves the list at the end of Resume.
 */
using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Runtime;

/// <summary>
/// Runs timed routines: each resumes in the frame phase its wait belongs to
/// (fixed step, the routine phase after Update, or the end of the frame).
/// A routine stops when its behaviour's object is deactivated or destroyed.
/// </summary>
internal sealed class CoroutineScheduler
{
    /// <summary>
    /// In start order. Stopped and finished routines stay here until Resume sweeps them, so the
    /// Stop methods can walk the list without changing it.
    /// </summary>
    private readonly List<Coroutine> running = new();
    private readonly EngineRuntime runtime;

    public CoroutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Includes routines that ended or were stopped since the last sweep.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// The routine's code up to its first wait runs before this returns, so the coroutine handed
    /// back may already be done or stopped.
    /// </summary>
    public Coroutine? Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (owner.IsDestroyed || !owner.gameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.name}' is inactive.");
            return null;
        }

        var coroutine = new Coroutine(owner, routine, methodName);
        // Added before the first step, so code inside that step can already find the routine
        // through Stop or StopAll.
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    /// <summary>
    /// A routine that stops itself still runs to its next yield; Step then sees the state and
    /// ignores what was yielded. A finished routine stays Done.
    /// </summary>
    public void Stop(Coroutine coroutine)
    {
        if (coroutine.State == RoutineState.Running)
        {
            coroutine.State = RoutineState.Stopped;
        }
    }

    /// <summary>
    /// Compares enumerators by reference: calling the iterator method again gives a new object,
    /// which matches nothing.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator root)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner && ReferenceEquals(c.Root, root))
            {
                Stop(c);
            }
        }
    }

    public void Stop(Behaviour owner, string methodName)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner && c.MethodName == methodName)
            {
                Stop(c);
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var c in running)
        {
            if (c.Owner == owner)
            {
                Stop(c);
            }
        }
    }

    /// <summary>
    /// Has no frame test, so a routine can resume in several fixed steps of one frame.
    /// </summary>
    public void RunFixedStep() => Resume(static (c, _) => c.Wait == Coroutine.WaitKind.FixedStep);

    public void RunFrame() => Resume(static (c, rt) => IsFrameWaitOver(c, rt));

    public void RunEndOfFrame() => Resume(static (c, _) => c.Wait == Coroutine.WaitKind.EndOfFrame);

    private static bool IsFrameWaitOver(Coroutine c, EngineRuntime rt)
    {
        var time = rt.Time;
        // A null yielded in frame 10 stores 10, so the routine goes on in frame 11 at the
        // earliest. Conditions, routines and operations store 9 instead and may pass in frame 10.
        if (time.frameCount <= c.WaitAfterFrame)
        {
            return false;
        }

        // Fixed-step and end-of-frame waits fall to the default, because their own passes resume
        // them. A routine target that was stopped ends the wait too; ResumeWaitersOf wakes waiters
        // only for one that is Done.
        return c.Wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledSeconds => time.time + TimeState.Epsilon >= c.WaitUntilTime,
            Coroutine.WaitKind.RealSeconds => time.unscaledTime + TimeState.Epsilon >= c.WaitUntilTime,
            Coroutine.WaitKind.Custom => !((CustomYieldInstruction)c.WaitTarget!).keepWaiting,
            Coroutine.WaitKind.Routine => ((Coroutine)c.WaitTarget!).State != RoutineState.Running,
            Coroutine.WaitKind.Operation => ((AsyncOperation)c.WaitTarget!).isDone,
            _ => false,
        };
    }

    private void Resume(Func<Coroutine, EngineRuntime, bool> ready)
    {
        // Routines started during this pass are appended past this count; they have already run to
        // their first wait and are tested from the next pass on.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var c = running[i];
            if (c.State != RoutineState.Running)
            {
                continue;
            }

            // Catches owners that went inactive without StopAll having been called for them.
            if (c.Owner.IsDestroyed || !c.Owner.gameObject.ActiveInHierarchy)
            {
                c.State = RoutineState.Stopped;
                continue;
            }

            bool isReady;
            try
            {
                // A custom wait's keepWaiting runs here; if it throws, only its own routine ends
                // and the pass goes on.
                isReady = ready(c, runtime);
            }
            catch (Exception ex)
            {
                Log.Error($"A wait of routine {c.MethodName ?? "(routine)"} on '{c.Owner.name}' failed: {ex}");
                c.State = RoutineState.Stopped;
                continue;
            }

            if (isReady)
            {
                Advance(c);
            }
        }

        // Removal waits until the walk is over, since taking entries out earlier would shift the
        // indices and skip routines.
        running.RemoveAll(c => c.State != RoutineState.Running);
    }

    private void Advance(Coroutine c)
    {
        // Marks the enumerator as being inside a step, so that ResumeWaitersOf, reached from a
        // routine started or finished within it, does not enter it again.
        c.Advancing = true;
        try
        {
            Step(c);
        }
        finally
        {
            c.Advancing = false;
        }

        if (c.State == RoutineState.Done)
        {
            ResumeWaitersOf(c);
        }
    }

    /// <summary>A routine that waits for another goes on as soon as that one ends, in the same frame phase.</summary>
    private void ResumeWaitersOf(Coroutine finished)
    {
        // Advance may call back into this method, so chains unwind at once: if A waits for B and B
        // for C, the end of C resumes B, and if B ends there, A follows.
        for (var i = 0; i < running.Count; i++)
        {
            var waiter = running[i];
            if (waiter.State == RoutineState.Running && !waiter.Advancing && waiter.Wait == Coroutine.WaitKind.Routine
                && ReferenceEquals(waiter.WaitTarget, finished) && !waiter.Owner.IsDestroyed && waiter.Owner.gameObject.ActiveInHierarchy)
            {
                Advance(waiter);
            }
        }
    }

    /// <summary>
    /// Runs until the routine waits, ends, fails or is stopped. Entering a nested enumerator and
    /// returning from it cost no frame, because the loop simply continues with the new top of the
    /// stack.
    /// </summary>
    private void Step(Coroutine c)
    {
        while (c.State == RoutineState.Running)
        {
            var top = c.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine {c.MethodName ?? top.GetType().Name} on '{c.Owner.name}' failed: {ex}");
                c.State = RoutineState.Stopped;
                return;
            }

            // The code just run may have stopped this routine, for example by destroying its
            // owner.
            if (c.State != RoutineState.Running)
            {
                return;
            }

            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0)
                {
                    c.State = RoutineState.Done;
                    return;
                }

                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                c.Stack.Push(nested);
                continue;
            }

            SetWait(c, top.Current);
            return;
        }
    }

    /// <summary>
    /// Turns the yielded object into a wait kind plus the data its test needs. Times are absolute:
    /// WaitForSeconds of 0.5 yielded at scaled time 2 is due at 2.5.
    /// </summary>
    private void SetWait(Coroutine c, object? instruction)
    {
        var time = runtime.Time;
        c.WaitAfterFrame = time.frameCount;
        c.WaitTarget = instruction;
        switch (instruction)
        {
            case null:
                c.Wait = Coroutine.WaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                c.Wait = Coroutine.WaitKind.ScaledSeconds;
                c.WaitUntilTime = time.time + seconds.Seconds;
                break;
            case WaitForSecondsRealtime real:
                c.Wait = Coroutine.WaitKind.RealSeconds;
                c.WaitUntilTime = time.unscaledTime + real.Seconds;
                break;
            case WaitForEndOfFrame:
                c.Wait = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                c.Wait = Coroutine.WaitKind.FixedStep;
                break;
            case CustomYieldInstruction:
                c.Wait = Coroutine.WaitKind.Custom;
                c.WaitAfterFrame = time.frameCount - 1; // a condition that already holds lets the routine go on this frame
                break;
            case Coroutine:
                c.Wait = Coroutine.WaitKind.Routine;
                // A routine yielded during Update, before RunFrame, can thus be found finished in
                // that same frame.
                c.WaitAfterFrame = time.frameCount - 1;
                break;
            case AsyncOperation:
                c.Wait = Coroutine.WaitKind.Operation;
                c.WaitAfterFrame = time.frameCount - 1;
                break;
            default:
                // Anything else (a number, say) waits one frame.
                c.Wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }
}
