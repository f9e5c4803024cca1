namespace TreatLab.Engine.Platform.Bridge;

/// <summary>The host refused a call: it does not know the name, or the call failed inside it.</summary>
public sealed class HostCallException : Exception
{
    public HostCallException(string message)
        : base(message)
    {
    }

    public HostCallException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
