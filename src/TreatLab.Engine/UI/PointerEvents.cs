using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;

namespace TreatLab.Engine.UI;

/// <summary>Delivers pointer events to the handlers of an object, and finds which object up a hierarchy handles one.</summary>
public static class PointerEvents
{
    /// <summary>Calls every active, enabled handler of type <typeparamref name="T"/> on the object itself. False when none took it.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target.activeInHierarchy)
        {
            return false;
        }

        var handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is not T handler || !Accepts(component))
            {
                continue;
            }

            handled = true;
            try
            {
                call(handler, eventData);
            }
            catch (Exception ex)
            {
                // A faulty handler must not stop the others or the frame.
                Log.Error($"{typeof(T).Name} of {component.GetType().Name} on '{target.name}' failed: {ex}");
            }
        }

        return handled;
    }

    /// <summary>The object itself or its nearest parent with an active, enabled handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.activeInHierarchy)
            {
                continue;
            }

            foreach (var component in go.Components)
            {
                if (component is T && Accepts(component))
                {
                    return go;
                }
            }
        }

        return null;
    }

    /// <summary>Finds the handling object up the hierarchy and delivers the event to it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData eventData, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, eventData, call);
        return handler;
    }

    private static bool Accepts(Component component) =>
        !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.isActiveAndEnabled);
}
