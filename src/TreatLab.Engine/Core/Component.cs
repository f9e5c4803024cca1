namespace TreatLab.Engine.Core;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");

    public Transform transform => gameObject.transform;

    /// <summary>A component is named after its scene object.</summary>
    public override string name
    {
        get => owner?.name ?? string.Empty;
        set
        {
            if (owner is not null)
            {
                owner.name = value;
            }
        }
    }

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        gameObject.SendMessage(methodName, value, options);

    /// <summary>Called once when the component is attached (before any behaviour hook).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the owning scene object becomes active or inactive in the hierarchy.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Called when the component is destroyed.</summary>
    internal virtual void OnDestroyedInternal()
    {
    }
}
