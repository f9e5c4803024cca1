namespace TreatLab.Backend.Wire;

/// <summary>
/// The title's server secret. It goes out only in the <c>X-SecretKey</c> header of server and administration
/// calls; written anywhere else (a log line, a settings dump) it shows as stars.
/// </summary>
public sealed class BackendSecret
{
    public BackendSecret(string value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(value);
        Value = value.Trim();
    }

    internal string Value { get; }

    public override string ToString() => "********";
}
