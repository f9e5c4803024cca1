/*
 * Finds instance methods by name through reflection and calls them with at most one argument. Send
 * offers the name to the live behaviours of an active object through TryCall, which also starts a
 * returned routine, while CreateRoutine only builds the routine and hands it back. Both rely on
 * Pick, which chooses among the overloads that Candidates caches, and on TryArguments, which fits
 * the value to the parameter.
 */
using System.Collections;
using System.Reflection;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Runtime;

namespace TreatLab.Engine.Core;

/// <summary>Calls operations by name on a scene object's behaviours (messages, invokes, routines by name).</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    /// <summary>
    /// Keyed by runtime type and name. Empty results are stored too, so a name the type lacks is
    /// searched for once. Access it only under its lock.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    public static void Send(GameObject target, string methodName, object? value, SendMessageOptions options)
    {
        var received = false;
        if (!target.IsDestroyed && target.activeInHierarchy)
        {
            // The copy lets a called method add or remove components during the loop; IsDestroyed
            // is tested per turn because an earlier call may have destroyed a later behaviour.
            foreach (var component in target.Components.ToArray())
            {
                if (component is Behaviour behaviour && !behaviour.IsDestroyed && TryCall(behaviour, methodName, value))
                {
                    received = true;
                }
            }
        }

        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Log.Error($"SendMessage {methodName} has no receiver! (sent to '{target.name}')");
        }
    }

    /// <summary>Calls the named operation of one behaviour; routines are started. False when it has none.</summary>
    public static bool TryCall(Behaviour behaviour, string methodName, object? value)
    {
        var method = Pick(behaviour.GetType(), methodName, value);
        if (method is null)
        {
            return false;
        }

        if (!TryArguments(behaviour, method, value, out var arguments))
        {
            // True although nothing ran: the method exists, so Send must not report a missing
            // receiver on top of the conversion error.
            return true;
        }

        try
        {
            var result = method.Invoke(behaviour, arguments);
            if (result is IEnumerator routine)
            {
                EngineRuntime.Current.Routines.Start(behaviour, routine, methodName);
            }
        }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the method threw, so the inner exception is logged. Catching
            // it here lets Send go on to the next behaviour.
            Log.Error($"{methodName} of {behaviour.GetType().Name} on '{behaviour.name}' failed: {ex.InnerException}");
        }

        return true;
    }

    public static IEnumerator? CreateRoutine(Behaviour behaviour, string methodName, object? value)
    {
        var method = Pick(behaviour.GetType(), methodName, value);
        // The declared return type is checked before invoking, so a method that is no routine is
        // refused without being run.
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)
            || !TryArguments(behaviour, method, value, out var arguments))
        {
            return null;
        }

        return (IEnumerator?)method.Invoke(behaviour, arguments);
    }

    /// <summary>The call's argument list; a value the operation cannot take is logged (the caller goes on).</summary>
    private static bool TryArguments(Behaviour behaviour, MethodInfo method, object? value, out object?[]? arguments)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            arguments = null;
            return true;
        }

        try
        {
            arguments = new[] { Convert(value, parameters[0].ParameterType) };
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            Log.Error($"{method.Name} of {behaviour.GetType().Name} on '{behaviour.name}' cannot take the value '{value}': {ex.Message}");
            arguments = null;
            return false;
        }
    }

    private static object? Convert(object? value, Type parameterType)
    {
        if (value is null)
        {
            // A value type cannot be null, so it gets its default: an int parameter receives 0.
            return parameterType.IsValueType ? Activator.CreateInstance(parameterType) : null;
        }

        // The string "5" becomes 5 for an int parameter, while "abc" throws FormatException, which
        // TryArguments logs. The invariant culture keeps "1.5" independent of the machine's
        // settings.
        return parameterType.IsInstanceOfType(value) ? value : System.Convert.ChangeType(value, parameterType, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static MethodInfo? Pick(Type type, string methodName, object? value)
    {
        var candidates = Candidates(type, methodName);
        if (candidates.Length == 0)
        {
            return null;
        }

        // With a value, prefer the form that takes it; without one, prefer the form that takes none.
        var wanted = value is null ? 0 : 1;
        // Only the parameter count decides, not the value's type. If just a parameterless form
        // exists, a value of 5 is dropped and that form is called.
        return candidates.FirstOrDefault(m => m.GetParameters().Length == wanted) ?? candidates[0];
    }

    private static MethodInfo[] Candidates(Type type, string methodName)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, methodName), out var methods))
            {
                var found = new List<MethodInfo>();
                // Walks from the most derived type upwards, one level at a time, because
                // GetMethods on a derived type omits the private methods of its bases.
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                {
                    // An override shares its base definition with the method it overrides, so only
                    // the most derived version is kept.
                    found.AddRange(t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                        .Where(m => m.Name == methodName && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                        .Where(m => !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition())));
                }

                methods = found.ToArray();
                cache[(type, methodName)] = methods;
            }

            return methods;
        }
    }
}
