/*
 * Holds one shared, read-only descriptor per service call, which PlayFabManager passes with a
 * request to Send or SendAsync. A descriptor's type arguments tie the request to its result, so a
 * mismatched pair does not compile. Its path becomes the endpoint named in errors, and its
 * CallAuth steers the manager: a Session call can trigger a new login when the session has ended,
 * and a Secret call logs an error when no server secret is set. The Client paths here use Session,
 * except the login itself, and the Server and Admin paths use Secret.
 */
using TreatLab.Backend.Wire.Data;
using TreatLab.Backend.Wire.Leaderboards;
using TreatLab.Backend.Wire.Login;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Backend.Wire.Segments;
using TreatLab.Backend.Wire.Statistics;
using TreatLab.Backend.Wire.Time;

namespace TreatLab.Backend.Wire;

/// <summary>Every call the game makes: where it goes, what credential it carries and how its bodies are written and read.</summary>
public static class ApiCalls
{
    /// <summary>
    /// Carries no credential because this call is what obtains the session. With None, a failure
    /// does not go through the ended-session check in Send; the login handlers deal with it.
    /// </summary>
    public static readonly ApiCall<LoginWithCustomIDRequest, LoginResult> LoginWithCustomID =
        new("Client/LoginWithCustomID", CallAuth.None, BackendJson.Default.LoginWithCustomIDRequest, BackendJson.Default.LoginResultEnvelope);

    public static readonly ApiCall<GetPlayerProfileRequest, GetPlayerProfileResult> GetPlayerProfile =
        new("Client/GetPlayerProfile", CallAuth.Session, BackendJson.Default.GetPlayerProfileRequest, BackendJson.Default.GetPlayerProfileResultEnvelope);

    /// <summary>
    /// A Server path, so it needs the server secret, unlike the profile call above, which works
    /// with the player's session.
    /// </summary>
    public static readonly ApiCall<GetUserAccountInfoRequest, GetUserAccountInfoResult> GetUserAccountInfo =
        new("Server/GetUserAccountInfo", CallAuth.Secret, BackendJson.Default.GetUserAccountInfoRequest, BackendJson.Default.GetUserAccountInfoResultEnvelope);

    /// <summary>
    /// Reading title data takes only a session; writing it, in SetTitleData below, takes the
    /// secret.
    /// </summary>
    public static readonly ApiCall<GetTitleDataRequest, GetTitleDataResult> GetTitleData =
        new("Client/GetTitleData", CallAuth.Session, BackendJson.Default.GetTitleDataRequest, BackendJson.Default.GetTitleDataResultEnvelope);

    /// <summary>
    /// Its result type is shared with GetUserPublisherInternalData, so a change to
    /// GetUserDataResult affects both calls.
    /// </summary>
    public static readonly ApiCall<GetUserDataRequest, GetUserDataResult> GetUserData =
        new("Client/GetUserData", CallAuth.Session, BackendJson.Default.GetUserDataRequest, BackendJson.Default.GetUserDataResultEnvelope);

    /// <summary>
    /// Shares UpdateUserDataResult with UpdateUserPublisherInternalData, though the two differ in
    /// request type and credential.
    /// </summary>
    public static readonly ApiCall<UpdateUserDataRequest, UpdateUserDataResult> UpdateUserData =
        new("Client/UpdateUserData", CallAuth.Session, BackendJson.Default.UpdateUserDataRequest, BackendJson.Default.UpdateUserDataResultEnvelope);

    /// <summary>
    /// EmptyResult stands where no result fields are read: TResult must be a class with a
    /// parameterless constructor, so it cannot be left out.
    /// </summary>
    public static readonly ApiCall<SetTitleDataRequest, EmptyResult> SetTitleData =
        new("Server/SetTitleData", CallAuth.Secret, BackendJson.Default.SetTitleDataRequest, BackendJson.Default.EmptyResultEnvelope);

    /// <summary>
    /// The one Admin path here; an ordinary player's game has no secret for it.
    /// </summary>
    public static readonly ApiCall<GetPlayersInSegmentRequest, GetPlayersInSegmentResult> GetPlayersInSegment =
        new("Admin/GetPlayersInSegment", CallAuth.Secret, BackendJson.Default.GetPlayersInSegmentRequest, BackendJson.Default.GetPlayersInSegmentResultEnvelope);

    public static readonly ApiCall<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult> UpdateUserTitleDisplayName =
        new("Client/UpdateUserTitleDisplayName", CallAuth.Session, BackendJson.Default.UpdateUserTitleDisplayNameRequest, BackendJson.Default.UpdateUserTitleDisplayNameResultEnvelope);

    public static readonly ApiCall<UpdateAvatarUrlRequest, EmptyResult> UpdateAvatarUrl =
        new("Client/UpdateAvatarUrl", CallAuth.Session, BackendJson.Default.UpdateAvatarUrlRequest, BackendJson.Default.EmptyResultEnvelope);

    /// <summary>
    /// Its Time is what GetDateTime keeps as serverTime. The path "Client/GetTime" appears in
    /// errors as "/Client/GetTime".
    /// </summary>
    public static readonly ApiCall<GetTimeRequest, GetTimeResult> GetTime =
        new("Client/GetTime", CallAuth.Session, BackendJson.Default.GetTimeRequest, BackendJson.Default.GetTimeResultEnvelope);

    /// <summary>
    /// Success is the only news in the answer, so the manager's handler ignores the result and just
    /// runs the callback.
    /// </summary>
    public static readonly ApiCall<UpdatePlayerStatisticsRequest, EmptyResult> UpdatePlayerStatistics =
        new("Client/UpdatePlayerStatistics", CallAuth.Session, BackendJson.Default.UpdatePlayerStatisticsRequest, BackendJson.Default.EmptyResultEnvelope);

    public static readonly ApiCall<GetPlayerStatisticsRequest, GetPlayerStatisticsResult> GetPlayerStatistics =
        new("Client/GetPlayerStatistics", CallAuth.Session, BackendJson.Default.GetPlayerStatisticsRequest, BackendJson.Default.GetPlayerStatisticsResultEnvelope);

    /// <summary>
    /// Lists a board from a given position, whereas the next call lists it around the player; each
    /// has its own request and result types.
    /// </summary>
    public static readonly ApiCall<GetLeaderboardRequest, GetLeaderboardResult> GetLeaderboard =
        new("Client/GetLeaderboard", CallAuth.Session, BackendJson.Default.GetLeaderboardRequest, BackendJson.Default.GetLeaderboardResultEnvelope);

    public static readonly ApiCall<GetLeaderboardAroundPlayerRequest, GetLeaderboardAroundPlayerResult> GetLeaderboardAroundPlayer =
        new("Client/GetLeaderboardAroundPlayer", CallAuth.Session, BackendJson.Default.GetLeaderboardAroundPlayerRequest, BackendJson.Default.GetLeaderboardAroundPlayerResultEnvelope);

    /// <summary>
    /// Writes with the secret rather than the session, so an error here never starts a new login.
    /// </summary>
    public static readonly ApiCall<UpdateUserPublisherInternalDataRequest, UpdateUserDataResult> UpdateUserPublisherInternalData =
        new("Server/UpdateUserPublisherInternalData", CallAuth.Secret, BackendJson.Default.UpdateUserPublisherInternalDataRequest, BackendJson.Default.UpdateUserDataResultEnvelope);

    public static readonly ApiCall<GetUserPublisherInternalDataRequest, GetUserDataResult> GetUserPublisherInternalData =
        new("Server/GetUserPublisherInternalData", CallAuth.Secret, BackendJson.Default.GetUserPublisherInternalDataRequest, BackendJson.Default.GetUserDataResultEnvelope);
}
