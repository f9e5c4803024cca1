namespace TreatLab.Engine.Platform.Bridge;

/// <summary>
/// The host application the game runs inside, reached by names as a phone's runtime bridge reaches its
/// classes: make objects of named classes, call static methods and read static fields by name. A call the
/// host does not know throws <see cref="HostCallException"/>, which callers catch and log.
/// </summary>
public interface IHostBridge
{
    IHostObject Create(string className, params object?[] args);

    object? CallStatic(string className, string method, params object?[] args);

    object? GetStatic(string className, string field);
}
