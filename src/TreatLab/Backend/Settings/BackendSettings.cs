using TreatLab.Backend.Wire;

namespace TreatLab.Backend.Settings;

/// <summary>How the game reaches its backend: read from backend.json in the data folder (see <see cref="BackendSettingsFile"/>).</summary>
public sealed class BackendSettings
{
    public required string TitleId { get; init; }

    /// <summary>The title's address: https://{titleId}.playfabapi.com/ unless the file names another.</summary>
    public required Uri Endpoint { get; init; }

    /// <summary>The segment that holds every player, for the display-name and avatar checks; may be empty.</summary>
    public string AllPlayersSegmentId { get; init; } = string.Empty;

    public CustomIDType CustomIdType { get; init; } = CustomIDType.EveryInstall;

    /// <summary>Attempts of the automatic login, at least 1.</summary>
    public int MaxTry { get; init; } = 1;

    /// <summary>The server secret, from the environment or an owner-only file; none in an ordinary player's game.</summary>
    public BackendSecret? Secret { get; init; }

    /// <summary>The service's own address for a title.</summary>
    public static Uri ServiceAddress(string titleId) => new($"https://{titleId}.playfabapi.com/");
}
