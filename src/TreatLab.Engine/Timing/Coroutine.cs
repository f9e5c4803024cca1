using System.Collections;
using TreatLab.Engine.Core;

namespace TreatLab.Engine.Timing;

public enum RoutineState
{
    Running,
    Done,
    Stopped,
}

/// <summary>
/// A running timed routine. Yield it from another routine to wait for it to finish.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator root, string? methodName)
    {
        Owner = owner;
        Root = root;
        MethodName = methodName;
        Stack.Push(root);
    }

    public Behaviour Owner { get; }

    public string? MethodName { get; }

    public RoutineState State { get; internal set; }

    public bool IsRunning => State == RoutineState.Running;

    internal IEnumerator Root { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Wait { get; set; }

    internal double WaitUntilTime { get; set; }

    internal int WaitAfterFrame { get; set; }

    internal object? WaitTarget { get; set; }

    /// <summary>True while the routine's code is running, so it is not resumed from inside itself.</summary>
    internal bool Advancing { get; set; }

    internal enum WaitKind
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        EndOfFrame,
        FixedStep,
        Custom,
        Routine,
        Operation,
    }
}
