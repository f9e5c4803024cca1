/*
 * Tracks scene objects from registration until destruction, and answers lookups over them. Destroy
 * requests wait in one of two lists; the end-of-frame pass moves due delayed requests into the
 * immediate list, drains it and then drops dead objects from the main list. A scene load skips the
 * queue and destroys roots directly, so dead objects can stay listed until the next pass, and
 * lookups therefore test IsDestroyed themselves.
 */
using TreatLab.Engine.Core;

namespace TreatLab.Engine.Runtime;

/// <summary>Every live scene object, in creation order, and the objects waiting to be destroyed.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> objects = new();
    private readonly List<EngineObject> destroyAtEndOfFrame = new();
    private readonly List<(EngineObject Target, double DueTime)> delayedDestroys = new();
    private readonly EngineRuntime runtime;
    /// <summary>
    /// Set when a scene object dies, so Compact scans the list only on frames that need it.
    /// </summary>
    private bool hasDestroyed;

    public ObjectRegistry(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => objects.Count;

    public void Register(GameObject go) => objects.Add(go);

    public void ScheduleDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            // The due time is in scaled time, so a delayed destroy does not come due while the
            // time scale is 0.
            delayedDestroys.Add((target, runtime.Time.time + delay));
            return;
        }

        // The flag keeps a target from being queued twice when several callers ask in one frame.
        if (!target.IsDestroyPending)
        {
            target.IsDestroyPending = true;
            destroyAtEndOfFrame.Add(target);
        }
    }

    /// <summary>Destroys everything that was asked to be destroyed this frame (and delayed ones that are due).</summary>
    public void ProcessEndOfFrame()
    {
        // Walks backwards because RemoveAt shifts the later entries, which have already been
        // visited. Requests due together are therefore queued newest first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            // The slack absorbs rounding: a request due at 0.05 still runs this frame if the
            // summed time is 0.0499999.
            if (delayedDestroys[i].DueTime <= runtime.Time.time + TimeState.Epsilon)
            {
                ScheduleDestroy(delayedDestroys[i].Target, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }

        // Destroy hooks may schedule more targets; these form another batch and go in this same
        // frame. The copy lets the list grow while the batch is walked.
        while (destroyAtEndOfFrame.Count > 0)
        {
            var batch = destroyAtEndOfFrame.ToArray();
            destroyAtEndOfFrame.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }
        }

        Compact();
    }

    public void DestroyNow(EngineObject target)
    {
        // A queued target may already be gone, for example a child destroyed with its parent
        // earlier in the batch.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform:
                throw new InvalidOperationException("A transform is destroyed with its scene object.");
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // Set here too, since children and direct calls bypass ScheduleDestroy; a hook asking
        // again for this object then queues nothing.
        go.IsDestroyPending = true;

        // Children go first, so a parent's OnDestroy still finds a consistent (emptied) hierarchy.
        foreach (var child in go.transform.ChildrenSnapshot())
        {
            DestroyGameObject(child.gameObject);
        }

        foreach (var component in go.Components.ToArray())
        {
            // The transform is still needed below to unlink the object from its parent, so it is
            // marked last.
            if (component is Transform)
            {
                continue;
            }

            if (component is Behaviour behaviour)
            {
                runtime.Lifecycle.OnDestroyed(behaviour);
            }

            component.OnDestroyedInternal();
            component.IsDestroyed = true;
        }

        var parent = go.transform.parent;
        if (parent is not null)
        {
            parent.DetachChildForDestroy(go.transform);
        }
        else
        {
            // Without a parent the object is a root, held by its scene's root list.
            go.Scene.RemoveRoot(go);
        }

        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
        hasDestroyed = true;
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            runtime.Lifecycle.OnDestroyed(behaviour);
        }

        component.OnDestroyedInternal();
        component.IsDestroyed = true;
        // The component leaves its object's list at once, so no compaction is needed.
        component.gameObject.RemoveComponentNow(component);
    }

    private void Compact()
    {
        if (hasDestroyed)
        {
            objects.RemoveAll(o => o.IsDestroyed);
            hasDestroyed = false;
        }
    }

    public IEnumerable<Behaviour> AllBehaviours()
    {
        // Iterates over a copy, so callers may create or destroy objects between items; those
        // destroyed meanwhile are skipped when reached.
        foreach (var go in objects.ToArray())
        {
            if (go.IsDestroyed)
            {
                continue;
            }

            foreach (var component in go.Components.ToArray())
            {
                if (component is Behaviour behaviour)
                {
                    yield return behaviour;
                }
            }
        }
    }

    public IReadOnlyList<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var found = new List<T>();
        Collect(found, includeInactive, firstOnly: false);
        return found;
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        var found = new List<T>(1);
        Collect(found, includeInactive, firstOnly: true);
        return found.Count > 0 ? found[0] : null;
    }

    // Index loops on purpose: this runs every frame (cameras, canvases) over every object, and
    // enumerating the read-only component lists would allocate an enumerator per object.
    private void Collect<T>(List<T> found, bool includeInactive, bool firstOnly) where T : Component
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            var components = go.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is T match && !match.IsDestroyed)
                {
                    found.Add(match);
                    if (firstOnly)
                    {
                        return;
                    }
                }
            }
        }
    }

    public IEnumerable<GameObject> FindAllActiveByName(string name)
    {
        foreach (var go in objects.ToArray())
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.name == name)
            {
                yield return go;
            }
        }
    }

    public GameObject? FindActiveByName(string name)
    {
        // Returns the earliest created match; no caller code runs inside the loop, so no copy is
        // needed.
        foreach (var go in objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.name == name)
            {
                return go;
            }
        }

        return null;
    }
}
