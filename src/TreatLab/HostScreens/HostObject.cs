using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.HostScreens;

/// <summary>An object of the desktop host: a class name and the methods it answers, by name.</summary>
internal sealed class HostObject(string className, IReadOnlyDictionary<string, Func<object?[], object?>>? methods = null) : IHostObject
{
    private readonly IReadOnlyDictionary<string, Func<object?[], object?>> methods = methods ?? new Dictionary<string, Func<object?[], object?>>();

    public string ClassName { get; } = className;

    public object? Call(string method, params object?[] args) =>
        methods.TryGetValue(method, out var body) ? body(args) : throw new HostCallException($"{ClassName} has no method {method}.");
}
