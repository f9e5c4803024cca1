namespace TreatLab.Engine.Platform.Bridge;

/// <summary>An object living in the host, whose methods are called by name.</summary>
public interface IHostObject
{
    string ClassName { get; }

    object? Call(string method, params object?[] args);
}
