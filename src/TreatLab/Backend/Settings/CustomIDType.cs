namespace TreatLab.Backend.Settings;

/// <summary>Where the id the player logs in with comes from.</summary>
public enum CustomIDType
{
    /// <summary>The device's own stable identifier: every install on this computer is the same player.</summary>
    DeviceUnion = 0,

    /// <summary>An id made at the first login and kept in the key-value store: each install is a new player.</summary>
    EveryInstall = 1,
}
