namespace TreatLab.Backend.Wire;

/// <summary>
/// The service's error numbers the game meets, and the game's own (negative) numbers for a call that never got
/// a readable answer.
/// </summary>
public static class ServiceErrorCodes
{
    public const int InvalidParams = 1000;
    public const int AccountNotFound = 1001;
    public const int InvalidTitleId = 1004;
    public const int NameNotAvailable = 1058;
    public const int NotAuthenticated = 1074;
    public const int APINotEnabledForGameClientAccess = 1082;
    public const int NotAuthorized = 1089;
    public const int InvalidSessionTicket = 1100;
    public const int RequestViewConstraintParamsNotAllowed = 1303;
    public const int GetPlayersInSegmentDeprecated = 10015;

    /// <summary>The connection was refused or broke off before a whole answer arrived.</summary>
    public const int ConnectionError = -1;

    /// <summary>No answer within the call's time-out.</summary>
    public const int Timeout = -2;

    /// <summary>An answer arrived but was not the service's JSON (a proxy's page, a cut-off body).</summary>
    public const int UnreadableAnswer = -3;

    /// <summary>The call was not sent: the credential it needs is missing.</summary>
    public const int NotSent = -4;
}
