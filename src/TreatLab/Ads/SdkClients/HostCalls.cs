using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.SdkClients;

/// <summary>
/// What every client shares: the host, its activity (read once per client) and calls into the host's SDK
/// class whose failures are logged and answered with a default, never passed on to the game.
/// </summary>
public sealed class HostCalls
{
    public HostCalls(IHostBridge bridge)
    {
        Bridge = bridge;
        activity = Guarded(() => bridge.GetStatic(HostNames.Player, HostNames.CurrentActivity) as IHostObject, null, "activity");
        helper = Guarded(() => bridge.Create(HostNames.SdkProxy), null, "SdkProxy");
    }

    private readonly IHostObject? activity;
    private readonly IHostObject? helper;

    public IHostBridge Bridge { get; }

    public IHostObject? Activity => activity;

    /// <summary>The host's SDK object this client made (the SDK's methods are static).</summary>
    public IHostObject? Helper => helper;

    /// <summary>A static method of the host's SDK class that answers, as <typeparamref name="T"/>, or <paramref name="fallback"/> when it fails.</summary>
    public T? Query<T>(string method, T? fallback, params object?[] args) =>
        Guarded(() => HostValue.As<T>(Bridge.CallStatic(HostNames.SdkProxy, method, args)), fallback, method);

    public void Sdk(string method, params object?[] args) =>
        Guarded<object?>(() => Bridge.CallStatic(HostNames.SdkProxy, method, args), null, method);

    private static T? Guarded<T>(Func<T?> call, T? fallback, string what)
    {
        try
        {
            return call();
        }
        catch (Exception ex) when (ex is HostCallException or InvalidOperationException)
        {
            Log.Error($"Host call {what} failed: {ex.Message}");
            return fallback;
        }
    }
}
