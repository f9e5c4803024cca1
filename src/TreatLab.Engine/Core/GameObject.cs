/*
 * Holds the components of one scene object and keeps its active state in step with its ancestors.
 * Construction attaches the transform, registers the object with the runtime, then places it under
 * a parent or among the scene's roots, so the runtime must be available first. SetActive stores
 * the object's own switch and leads to RefreshActiveInHierarchy, which caches the combined state
 * and walks down the subtree, passing changes to components and the runtime's lifecycle. Component
 * searches skip destroyed components, and Find looks up active objects through the runtime's
 * registries.
 */
using TreatLab.Engine.Runtime;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Core;

/// <summary>
/// A scene object: a name, an active switch, a layer, a transform and an ordered list of components.
/// A new object belongs to the active scene as a root, unless a parent is given.
/// </summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Kept in the order of adding, with the transform put in first by the constructor;
    /// GetComponent returns the earliest match, so this order decides which one wins.
    /// </summary>
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, null)
    {
    }

    /// <summary>Creates an object whose transform is of a special kind (a <c>RectTransform</c> for widgets).</summary>
    public GameObject(string name, Transform? parent, Transform? transformKind)
        : base(name)
    {
        var runtime = EngineRuntime.Current;
        transform = transformKind ?? new Transform();
        components.Add(transform);
        // Attached before the object is registered or placed, because a component's gameObject
        // property throws while it has no owner.
        transform.Attach(this);
        Scene = runtime.Scenes.ActiveScene;
        ActiveInHierarchy = true;
        runtime.Objects.Register(this);
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    public Transform transform { get; }

    public Scene Scene { get; internal set; }

    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    public bool activeSelf => activeSelfValue;

    /// <summary>
    /// The cached flag alone is not enough for outside callers: a destroyed object reads as
    /// inactive whatever the flag last held.
    /// </summary>
    public bool activeInHierarchy => ActiveInHierarchy && !IsDestroyed;

    internal bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }

        // Stored before the refresh, which reads it. Under an inactive parent only this switch
        // changes: the refresh still works out false, so no hooks run until the parent becomes
        // active.
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Re-evaluates whether this object and its subtree are active, running enable/disable hooks on change.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        // Reads the parent's cached flag instead of climbing to the root, so a parent must be up
        // to date before its children are refreshed.
        var now = activeSelfValue && (parent is null || parent.gameObject.ActiveInHierarchy);
        // Descendants depend on this flag and their own switches, so when it hasn't changed the
        // whole subtree can be left alone.
        if (now == ActiveInHierarchy)
        {
            return;
        }

        // Set before any hook or child runs, since both may read it; children refreshed against
        // the old value would see no change and stop.
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake before children, as they were created first.
            NotifyActiveChanged(true);
            foreach (var child in transform.ChildrenSnapshot())
            {
                child.gameObject.RefreshActiveInHierarchy();
            }
        }
        else
        {
            // Children go first here, the reverse of waking, so their disable hooks run before
            // those of this object. A child already switched off returns early and isn't notified
            // twice.
            foreach (var child in transform.ChildrenSnapshot())
            {
                child.gameObject.RefreshActiveInHierarchy();
            }

            NotifyActiveChanged(false);
        }
    }

    private void NotifyActiveChanged(bool active)
    {
        var lifecycle = EngineRuntime.Current.Lifecycle;
        // Hooks may add or remove components, which would break a loop over the live list; the
        // copy can still hold one destroyed by an earlier hook, hence the check below.
        foreach (var component in components.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            component.OnHierarchyActiveChanged(active);
            if (component is Behaviour behaviour)
            {
                if (active)
                {
                    lifecycle.OnBecameActive(behaviour);
                }
                else
                {
                    lifecycle.OnBecameInactive(behaviour);
                }
            }
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        }

        // Needs a public parameterless constructor; without one, CreateInstance throws instead of
        // returning null.
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Both public overloads end here. The component is listed and given its owner before
    /// OnAttached and the lifecycle run, so code called from them can already use gameObject and
    /// find the component with GetComponent.
    /// </summary>
    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {name}.");
        }

        if (component is Transform)
        {
            throw new InvalidOperationException("A scene object has exactly one transform.");
        }

        components.Add(component);
        component.Attach(this);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            EngineRuntime.Current.Lifecycle.OnAdded(behaviour);
        }

        return component;
    }

    /// <summary>
    /// Only takes the component off the list: it runs no hooks and doesn't mark the component
    /// destroyed, so that is left to the caller.
    /// </summary>
    internal void RemoveComponentNow(Component component) => components.Remove(component);

    /// <summary>
    /// T may be an interface as well as a component class, as the only constraint is a reference
    /// type. The object's active state plays no part.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type) =>
        components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    /// <summary>
    /// Builds a new list on each call, so a caller may add or remove components while going through
    /// the result.
    /// </summary>
    public IReadOnlyList<T> GetComponents<T>() where T : class =>
        components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Gathers every match in the subtree before taking the first, so it costs as much as the full
    /// search. This object's own components come before those of its descendants.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first in child order.</summary>
    public IReadOnlyList<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, found, includeInactive);
        return found;

        static void Collect(GameObject go, List<T> found, bool includeInactive)
        {
            // Skipping the whole branch loses nothing, as nothing below an inactive object is
            // active in the hierarchy. Called on an inactive object, the search is therefore empty
            // unless inactive ones are included.
            if (!includeInactive && !go.activeInHierarchy)
            {
                return;
            }

            found.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.Children)
            {
                Collect(child.gameObject, found, includeInactive);
            }
        }
    }

    /// <summary>
    /// Starts with this object itself and climbs to the root, so the nearest match wins, on
    /// inactive objects too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the operation named <paramref name="methodName"/> on every behaviour of this object,
    /// with the value when the operation takes one argument.
    /// </summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        MessageDispatcher.Send(this, methodName, value, options);

    /// <summary>
    /// Finds an active object by name, or by a path of names such as "Canvas/Menus/BottomMenu".
    /// A path starts at a root object when one has its first name, otherwise at any active object of that name;
    /// a leading '/' ("/Canvas/Menus") allows roots only.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        var runtime = EngineRuntime.Current;
        // Empty parts are dropped, so "A//B" reads as "A/B", while "" and "/" leave no parts and
        // give null.
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        if (parts.Length == 1 && !nameOrPath.StartsWith('/'))
        {
            return runtime.Objects.FindActiveByName(parts[0]);
        }

        // "Canvas/Menus/BottomMenu" splits into the first name "Canvas" and the rest
        // "Menus/BottomMenu"; "/Canvas" leaves an empty rest, which makes FindBelow return the
        // root itself.
        var rest = string.Join('/', parts.Skip(1));
        var found = FindBelow(runtime.Scenes.AllRoots(), parts[0], rest);
        // Also reached when a root has the first name but the rest of the path isn't found under
        // it, so a match below a deeper object of that name can still be returned.
        if (found is null && !nameOrPath.StartsWith('/'))
        {
            found = FindBelow(runtime.Objects.FindAllActiveByName(parts[0]), parts[0], rest);
        }

        return found;
    }

    private static GameObject? FindBelow(IEnumerable<GameObject> starts, string firstName, string rest)
    {
        foreach (var start in starts)
        {
            // The roots come in unfiltered, so name and activity are tested here. A start that
            // fails, here or further down, only moves the search on to the next, which lets
            // several objects share the first name.
            if (start.name != firstName || !start.activeInHierarchy)
            {
                continue;
            }

            var found = rest.Length == 0 ? start.transform : start.transform.Find(rest);
            // An active start doesn't make the object at the end of the path active, so that one
            // is checked as well.
            if (found is not null && found.gameObject.activeInHierarchy)
            {
                return found.gameObject;
            }
        }

        return null;
    }
}
