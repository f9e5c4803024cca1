namespace TreatLab.Backend.Wire;

/// <summary>Which credential a call carries.</summary>
public enum CallAuth
{
    /// <summary>None: the login itself.</summary>
    None,

    /// <summary>The player's session ticket, in <c>X-Authorization</c>.</summary>
    Session,

    /// <summary>The title's server secret, in <c>X-SecretKey</c>: server and administration calls only.</summary>
    Secret,
}
