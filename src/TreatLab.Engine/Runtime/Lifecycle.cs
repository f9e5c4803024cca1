/*
 * Takes each behaviour from Awake to OnDestroy. Activation runs Awake and OnEnable and queues
 * Start; RunPendingStarts empties that queue, and only started behaviours get the per-frame hooks.
 * Those come from three lists that Register fills once, according to which hooks the type
 * overrides. The flags Awakened, EnabledHookRan and Started on the behaviour keep hooks from
 * repeating and pair OnEnable with OnDisable. Hooks run through Call, which logs an exception and
 * carries on.
 */
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.Runtime;

/// <summary>
/// Runs the behaviours' hooks at the right moments and keeps the lists of behaviours that want
/// a call every frame, every fixed step or late in the frame.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Shared by all runtimes in the process, hence the lock in HooksOf. A type's overrides do not
    /// change, so entries stay valid.
    /// </summary>
    private static readonly Dictionary<Type, HookSet> hookCache = new();

    private readonly BehaviourList updates = new();
    private readonly BehaviourList fixedUpdates = new();
    private readonly BehaviourList lateUpdates = new();
    /// <summary>
    /// May hold a behaviour twice when it was disabled and enabled again before its Start; the
    /// Started test drops the second.
    /// </summary>
    private readonly List<Behaviour> pendingStarts = new();
    private readonly EngineRuntime runtime;

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    [Flags]
    private enum HookSet
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// On an inactive object nothing runs yet; Awake waits for OnBecameActive.
    /// </summary>
    public void OnAdded(Behaviour behaviour)
    {
        if (behaviour.gameObject.ActiveInHierarchy)
        {
            OnBecameActive(behaviour);
        }
    }

    public void OnBecameActive(Behaviour behaviour)
    {
        if (!behaviour.Awakened)
        {
            // Set before the hook, so that an activation caused by Awake itself does not run Awake
            // again.
            behaviour.Awakened = true;
            Register(behaviour);
            Call(behaviour, static b => b.Awake(), "Awake");
            // Awake may have destroyed the behaviour or deactivated its object, in which case
            // OnEnable must not follow.
            if (behaviour.IsDestroyed || !behaviour.gameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        // A disabled behaviour gets Awake but neither OnEnable nor Start; OnEnabledChanged
        // supplies them once it is enabled.
        if (behaviour.enabled && !behaviour.EnabledHookRan)
        {
            behaviour.EnabledHookRan = true;
            Call(behaviour, static b => b.OnEnable(), "OnEnable");
            QueueStart(behaviour);
        }
    }

    /// <summary>
    /// Stops routines even when the behaviour is disabled, but leaves its delayed calls scheduled.
    /// </summary>
    public void OnBecameInactive(Behaviour behaviour)
    {
        runtime.Routines.StopAll(behaviour);
        if (behaviour.EnabledHookRan)
        {
            behaviour.EnabledHookRan = false;
            Call(behaviour, static b => b.OnDisable(), "OnDisable");
        }
    }

    /// <summary>
    /// Disabling stops neither routines nor delayed calls, unlike deactivating the object, which
    /// ends the routines. A change before Awake needs no action, because OnBecameActive reads the
    /// enabled state itself.
    /// </summary>
    public void OnEnabledChanged(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.Awakened || !behaviour.gameObject.ActiveInHierarchy)
        {
            return;
        }

        if (behaviour.enabled && !behaviour.EnabledHookRan)
        {
            behaviour.EnabledHookRan = true;
            Call(behaviour, static b => b.OnEnable(), "OnEnable");
            QueueStart(behaviour);
        }
        else if (!behaviour.enabled && behaviour.EnabledHookRan)
        {
            behaviour.EnabledHookRan = false;
            Call(behaviour, static b => b.OnDisable(), "OnDisable");
        }
    }

    /// <summary>
    /// Routines and delayed calls end first, then OnDisable runs if its OnEnable did, then
    /// OnDestroy. A behaviour that never awoke gets no OnDestroy and is in none of the lists.
    /// </summary>
    public void OnDestroyed(Behaviour behaviour)
    {
        runtime.Routines.StopAll(behaviour);
        runtime.Invokes.Cancel(behaviour, null);
        if (behaviour.EnabledHookRan)
        {
            behaviour.EnabledHookRan = false;
            Call(behaviour, static b => b.OnDisable(), "OnDisable");
        }

        if (behaviour.Awakened)
        {
            Call(behaviour, static b => b.OnDestroy(), "OnDestroy");
            updates.Remove(behaviour);
            fixedUpdates.Remove(behaviour);
            lateUpdates.Remove(behaviour);
        }
    }

    private void QueueStart(Behaviour behaviour)
    {
        // Start runs once in a behaviour's life, so enabling it again later queues nothing.
        if (!behaviour.Started)
        {
            pendingStarts.Add(behaviour);
        }
    }

    /// <summary>Runs Start on every behaviour that became ready since the last call, including ones created by those Starts.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            // Works on a copy because a Start may create or enable behaviours, which add to the
            // list; the outer loop then takes those as the next batch.
            var batch = pendingStarts.ToArray();
            pendingStarts.Clear();
            foreach (var behaviour in batch)
            {
                // A behaviour disabled in the meantime is dropped here, still unstarted, so
                // enabling it queues it again.
                if (behaviour.Started || !behaviour.isActiveAndEnabled)
                {
                    continue;
                }

                // Set before the call, so a Start that throws still counts as run and the
                // per-frame hooks follow.
                behaviour.Started = true;
                Call(behaviour, static b => b.Start(), "Start");
            }
        }
    }

    public void RunUpdate() => updates.ForEachReady(static b => b.Update(), "Update");

    public void RunFixedUpdate() => fixedUpdates.ForEachReady(static b => b.FixedUpdate(), "FixedUpdate");

    public void RunLateUpdate() => lateUpdates.ForEachReady(static b => b.LateUpdate(), "LateUpdate");

    /// <summary>Every awake behaviour, for the application-wide notifications.</summary>
    public void Broadcast(Action<Behaviour> hook, string hookName)
    {
        foreach (var behaviour in runtime.Objects.AllBehaviours())
        {
            if (behaviour.Awakened && !behaviour.IsDestroyed)
            {
                Call(behaviour, hook, hookName);
            }
        }
    }

    /// <summary>
    /// Runs once per behaviour, just before Awake. Being listed this early is harmless to the order
    /// of hooks, since the walk skips whatever has not started.
    /// </summary>
    private void Register(Behaviour behaviour)
    {
        var hooks = HooksOf(behaviour.GetType());
        if (hooks.HasFlag(HookSet.Update))
        {
            updates.Add(behaviour);
        }

        if (hooks.HasFlag(HookSet.FixedUpdate))
        {
            fixedUpdates.Add(behaviour);
        }

        if (hooks.HasFlag(HookSet.LateUpdate))
        {
            lateUpdates.Add(behaviour);
        }
    }

    /// <summary>
    /// Looks the hooks up by reflection once per type and answers from the cache afterwards.
    /// </summary>
    private static HookSet HooksOf(Type type)
    {
        lock (hookCache)
        {
            if (hookCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var hooks = HookSet.None;
            if (Overrides(type, nameof(Behaviour.Update)))
            {
                hooks |= HookSet.Update;
            }

            if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            {
                hooks |= HookSet.FixedUpdate;
            }

            if (Overrides(type, nameof(Behaviour.LateUpdate)))
            {
                hooks |= HookSet.LateUpdate;
            }

            hookCache[type] = hooks;
            return hooks;
        }
    }

    /// <summary>
    /// The lookup finds the most derived declaration, so an override in any class between Behaviour
    /// and the type counts. Asking for no parameters keeps an overload such as Update(int) from
    /// matching.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);

    internal static void Call(Behaviour behaviour, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(behaviour);
        }
        catch (Exception ex)
        {
            // A faulty behaviour must not stop the game: the error is logged and the frame goes on.
            Log.Error($"{hookName} of {behaviour.GetType().Name} on '{behaviour.name}' failed: {ex}");
        }
    }

    /// <summary>A list that tolerates additions and removals while it is being walked.</summary>
    private sealed class BehaviourList
    {
        /// <summary>
        /// A removed behaviour leaves a null in its slot until Compact closes the gap.
        /// </summary>
        private readonly List<Behaviour?> items = new();
        /// <summary>
        /// Each behaviour's slot in items, so that Remove needs no search. Keys are compared by
        /// reference, whatever equality Behaviour defines.
        /// </summary>
        private readonly Dictionary<Behaviour, int> indexOf = new(ReferenceEqualityComparer.Instance);
        /// <summary>
        /// The number of walks in progress; a count rather than a flag, so an inner walk that ends
        /// does not look like the end of the outer one.
        /// </summary>
        private int walking;
        private bool hasHoles;

        public void Add(Behaviour behaviour)
        {
            indexOf[behaviour] = items.Count;
            items.Add(behaviour);
        }

        public void Remove(Behaviour behaviour)
        {
            if (!indexOf.Remove(behaviour, out var index))
            {
                return;
            }

            // Clearing the slot leaves all others in place, so a walk in progress neither skips
            // nor repeats anyone and the stored indices stay right.
            items[index] = null;
            hasHoles = true;
        }

        public void ForEachReady(Action<Behaviour> hook, string hookName)
        {
            // Closing gaps moves items, so it happens only when no walk is under way.
            if (walking == 0 && hasHoles)
            {
                Compact();
            }

            walking++;
            try
            {
                // Behaviours added during the walk are not started yet, so they are skipped by the Started test.
                for (var i = 0; i < items.Count; i++)
                {
                    var behaviour = items[i];
                    if (behaviour is not null && behaviour.Started && behaviour.enabled && !behaviour.IsDestroyed && behaviour.gameObject.ActiveInHierarchy)
                    {
                        Call(behaviour, hook, hookName);
                    }
                }
            }
            finally
            {
                walking--;
            }
        }

        /// <summary>
        /// Slots move, so the index is rebuilt: from [A, null, C], C goes from slot 2 to slot 1.
        /// </summary>
        private void Compact()
        {
            items.RemoveAll(b => b is null);
            indexOf.Clear();
            for (var i = 0; i < items.Count; i++)
            {
                indexOf[items[i]!] = i;
            }

            hasHoles = false;
        }
    }
}
