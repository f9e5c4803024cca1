using System.Text.Json.Serialization;
using TreatLab.Backend.Wire.Data;
using TreatLab.Backend.Wire.Leaderboards;
using TreatLab.Backend.Wire.Login;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Backend.Wire.Segments;
using TreatLab.Backend.Wire.Statistics;
using TreatLab.Backend.Wire.Time;

namespace TreatLab.Backend.Wire;

/// <summary>
/// How every request body is written and every answer read: the service's own field names (PascalCase in bodies,
/// lower-case in the envelope), absent values left out, enums as their names. Made at build time, so reading an
/// answer needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, UseStringEnumConverter = true)]
[JsonSerializable(typeof(LoginWithCustomIDRequest))]
[JsonSerializable(typeof(GetPlayerProfileRequest))]
[JsonSerializable(typeof(GetUserAccountInfoRequest))]
[JsonSerializable(typeof(GetTitleDataRequest))]
[JsonSerializable(typeof(GetUserDataRequest))]
[JsonSerializable(typeof(UpdateUserDataRequest))]
[JsonSerializable(typeof(SetTitleDataRequest))]
[JsonSerializable(typeof(GetPlayersInSegmentRequest))]
[JsonSerializable(typeof(UpdateUserTitleDisplayNameRequest))]
[JsonSerializable(typeof(UpdateAvatarUrlRequest))]
[JsonSerializable(typeof(GetTimeRequest))]
[JsonSerializable(typeof(UpdatePlayerStatisticsRequest))]
[JsonSerializable(typeof(GetPlayerStatisticsRequest))]
[JsonSerializable(typeof(GetLeaderboardRequest))]
[JsonSerializable(typeof(GetLeaderboardAroundPlayerRequest))]
[JsonSerializable(typeof(UpdateUserPublisherInternalDataRequest))]
[JsonSerializable(typeof(GetUserPublisherInternalDataRequest))]
[JsonSerializable(typeof(ServiceEnvelope<LoginResult>), TypeInfoPropertyName = "LoginResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetPlayerProfileResult>), TypeInfoPropertyName = "GetPlayerProfileResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetUserAccountInfoResult>), TypeInfoPropertyName = "GetUserAccountInfoResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetTitleDataResult>), TypeInfoPropertyName = "GetTitleDataResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetUserDataResult>), TypeInfoPropertyName = "GetUserDataResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<UpdateUserDataResult>), TypeInfoPropertyName = "UpdateUserDataResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<EmptyResult>), TypeInfoPropertyName = "EmptyResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetPlayersInSegmentResult>), TypeInfoPropertyName = "GetPlayersInSegmentResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<UpdateUserTitleDisplayNameResult>), TypeInfoPropertyName = "UpdateUserTitleDisplayNameResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetTimeResult>), TypeInfoPropertyName = "GetTimeResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetPlayerStatisticsResult>), TypeInfoPropertyName = "GetPlayerStatisticsResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetLeaderboardResult>), TypeInfoPropertyName = "GetLeaderboardResultEnvelope")]
[JsonSerializable(typeof(ServiceEnvelope<GetLeaderboardAroundPlayerResult>), TypeInfoPropertyName = "GetLeaderboardAroundPlayerResultEnvelope")]
internal sealed partial class BackendJson : JsonSerializerContext
{
}
