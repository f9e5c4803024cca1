using System.Reflection;

namespace TreatLab.Engine.Platform.Bridge;

/// <summary>
/// A listener the game hands to the host under the host's interface name. The host calls its methods by name
/// (on whatever thread it likes), so a listener must move its effects onto the game's thread itself.
/// </summary>
public abstract class HostListener
{
    protected HostListener(string interfaceName)
    {
        InterfaceName = interfaceName;
    }

    public string InterfaceName { get; }

    /// <summary>Calls the listener's public method of that name with these arguments; an unknown name throws.</summary>
    public object? Invoke(string method, params object?[] args)
    {
        var target = GetType()
            .GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length)
            ?? throw new HostCallException($"{InterfaceName} has no method {method} taking {args.Length} argument(s).");
        var parameters = target.GetParameters();
        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
        {
            converted[i] = HostValue.Convert(args[i], parameters[i].ParameterType);
        }

        try
        {
            return target.Invoke(this, converted);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            throw new HostCallException($"{InterfaceName}.{method} failed: {ex.InnerException.Message}", ex.InnerException);
        }
    }
}
