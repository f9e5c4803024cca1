using System.Collections;
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Timing;

namespace TreatLab.Engine.Core;

/// <summary>
/// A component with a life cycle. Override the hooks you need:
/// <see cref="Awake"/> when created (or first activated), <see cref="OnEnable"/>/<see cref="OnDisable"/>,
/// <see cref="Start"/> once before the first frame it runs in, <see cref="Update"/> every frame,
/// <see cref="FixedUpdate"/> every fixed step, <see cref="LateUpdate"/>, <see cref="OnDestroy"/>,
/// and the application's pause and focus notifications.
/// Game code overrides them as <c>protected override</c>; the engine's own behaviours as <c>protected internal override</c>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledHookRan { get; set; }

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
            {
                return;
            }

            enabledValue = value;
            EngineRuntime.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application's window lost or gained focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the routine operation of this behaviour with the given name (zero or one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = MessageDispatcher.CreateRoutine(this, methodName, value);
        if (routine is null)
        {
            Platform.Log.Error($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such routine.");
            return null;
        }

        return EngineRuntime.Current.Routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineRuntime.Current.Routines.Stop(routine);
        }
    }

    /// <summary>Stops the routine that was started from this iterator.</summary>
    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.Routines.Stop(this, routine);

    /// <summary>Stops every routine of this behaviour started by that name.</summary>
    public void StopCoroutine(string methodName) => EngineRuntime.Current.Routines.Stop(this, methodName);

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls the operation by name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => EngineRuntime.Current.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the operation by name after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        EngineRuntime.Current.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => EngineRuntime.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineRuntime.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineRuntime.Current.Invokes.IsScheduled(this, methodName);
}
