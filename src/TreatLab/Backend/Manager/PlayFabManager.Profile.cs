using System.Collections;
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Profiles;
using TreatLab.Backend.Wire.Segments;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Manager;

/// <summary>The player's profile and account, the display name and avatar, and the segment of all players.</summary>
public sealed partial class PlayFabManager
{
    /// <summary>
    /// These codes are passed to onFail as they stand, so callers may compare against them.
    /// </summary>
    public const string CannotGetPlayerProfiles = "CANNOTGETPLAYERPROFILES";
    public const string Taken = "TAKEN";
    public const string CannotUpdateDisplayName = "CANNOTUPDATEDISPLAYNAME";

    /// <summary>Players asked for per batch of the all-players segment, and the most batches read.</summary>
    private const uint SegmentBatchSize = 10000;
    /// <summary>
    /// Bounds the loop even if the service keeps returning a token: at most 100 requests, or
    /// 1,000,000 players with full batches.
    /// </summary>
    private const int MaxSegmentBatches = 100;
    private const uint SegmentSecondsToLive = 300;

    /// <summary>
    /// Builds a new object on each read, so requests do not share one that could be changed.
    /// </summary>
    private static PlayerProfileViewConstraints FullProfile => new()
    {
        ShowDisplayName = true,
        ShowAvatarUrl = true,
        ShowLocations = true,
        ShowLinkedAccounts = true,
        ShowTags = true,
    };

    public void GetPlayerProfile(Action<GetPlayerProfileResult>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("PlayFab: Getting player profile...");
        Send(ApiCalls.GetPlayerProfile, new GetPlayerProfileRequest { PlayFabId = playFabID, ProfileConstraints = FullProfile }, result =>
        {
            Log.Info("PlayFab: Get player profile success!..");
            // Stored before onComplete runs, so the callback already sees the new profile in the
            // shared field.
            playerProfile = result.PlayerProfile;
            onComplete?.Invoke(result);
        }, _ => onFail?.Invoke());
    }

    /// <summary>The player's account (a server call: it needs the server secret).</summary>
    public void GetUserAccountInfo(Action<GetUserAccountInfoResult>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("PlayFab: Getting User Account Info...");
        Send(ApiCalls.GetUserAccountInfo, new GetUserAccountInfoRequest { PlayFabId = playFabID }, result =>
        {
            Log.Info("PlayFab: Get User Account Info success!..");
            userAccountInfo = result.UserInfo;
            // The flag is only ever raised here; an account without a Facebook id leaves it as it
            // was.
            if (!string.IsNullOrEmpty(result.UserInfo?.FacebookInfo?.FacebookId))
            {
                isConnectedFacebook = true;
            }

            onComplete?.Invoke(result);
        }, error =>
        {
            onFail?.Invoke();
            Log.Error(error.GenerateErrorReport());
        });
    }

    /// <summary>Every player of the all-players segment; nothing when it is empty.</summary>
    public void GetAllPlayers(Action<List<PlayerProfile>>? onComplete = null, Action<string>? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        // The listing spans several frames, so this method returns before either callback has its
        // answer.
        StartCoroutine(CFetchAllPlayers(players =>
        {
            if (players.Count > 0)
            {
                onComplete?.Invoke(players);
            }
        }, () => onFail?.Invoke(CannotGetPlayerProfiles)));
    }

    /// <summary>Takes the name unless a listed player already has it.</summary>
    public void UpdateDisplayName(string name, Action? onComplete = null, Action<string>? onFail = null) =>
        UpdateUnlessTaken("Display Name", p => p.DisplayName == name,
            ApiCalls.UpdateUserTitleDisplayName, new UpdateUserTitleDisplayNameRequest { DisplayName = name }, onComplete, onFail);

    /// <summary>Takes the avatar address unless a listed player already has it.</summary>
    public void UpdateAvatarUrl(string avatarUrl, Action? onComplete = null, Action<string>? onFail = null) =>
        UpdateUnlessTaken("Avatar Url", p => p.AvatarUrl == avatarUrl,
            ApiCalls.UpdateAvatarUrl, new UpdateAvatarUrlRequest { ImageUrl = avatarUrl }, onComplete, onFail);

    /// <summary>
    /// Sends a change of the player's profile unless a listed player already has what it asks for
    /// (<see cref="Taken"/>); a refused change cannot update the display name, whichever it was.
    /// <paramref name="what"/> names the change in the log ("Display Name").
    /// </summary>
    private void UpdateUnlessTaken<TRequest, TResult>(
        string what, Predicate<PlayerProfile> hasIt, ApiCall<TRequest, TResult> call, TRequest request, Action? onComplete, Action<string>? onFail)
        where TResult : class, new()
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        var lowered = what.ToLowerInvariant();
        Log.Info($"PlayFab: Update {what}..");
        StartCoroutine(CFetchAllPlayers(players =>
        {
            if (players.Exists(hasIt))
            {
                onFail?.Invoke(Taken);
                return;
            }

            Send(call, request, _ =>
            {
                Log.Info($"PlayFab: Update {lowered} success");
                onComplete?.Invoke();
            }, error =>
            {
                onFail?.Invoke(CannotUpdateDisplayName);
                Log.Error($"PlayFab: Got error update {lowered} " + LogText.Outside(error.ErrorMessage));
            });
        }, () => onFail?.Invoke(CannotGetPlayerProfiles)));
    }

    /// <summary>
    /// Reads the whole all-players segment, batch after batch. Any failure (no segment id, no server secret, the
    /// service's retired lookup) ends in <paramref name="onFail"/>.
    /// </summary>
    private IEnumerator CFetchAllPlayers(Action<List<PlayerProfile>> onDone, Action onFail)
    {
        if (string.IsNullOrWhiteSpace(AllPlayersSegmentId))
        {
            Log.Error("PlayFab: no allPlayersSegmentId is set, the players cannot be listed");
            onFail();
            yield break;
        }

        var players = new List<PlayerProfile>();
        string? continuation = null;
        for (var batch = 0; batch < MaxSegmentBatches; batch++)
        {
            // The first request has no token and no lifetime; later ones carry the token of the
            // previous answer and a lifetime of 300 seconds.
            var request = new GetPlayersInSegmentRequest
            {
                SegmentId = AllPlayersSegmentId,
                MaxBatchSize = SegmentBatchSize,
                SecondsToLive = continuation is null ? null : SegmentSecondsToLive,
                ContinuationToken = continuation,
            };
            // Declared inside the loop, so an earlier batch's answer cannot pass for this one's.
            GetPlayersInSegmentResult? answer = null;
            ServiceError? failure = null;
            // The routine goes on once the nested one has finished, by which time one of the two
            // lambdas has set answer or failure.
            yield return MainThreadDelivery.Deliver(
                SendAsync(ApiCalls.GetPlayersInSegment, request), ApiCalls.GetPlayersInSegment.Endpoint, r => answer = r, e => failure = e);
            // One failed batch discards those already read, so the name and avatar checks do not
            // run on a list cut short by an error.
            if (failure is not null || answer is null)
            {
                Log.Error("PlayFab: the players could not be listed: " + failure?.GenerateErrorReport());
                onFail();
                yield break;
            }

            // A batch without a list adds nothing, yet its token still decides whether reading
            // goes on.
            if (answer.PlayerProfiles is not null)
            {
                players.AddRange(answer.PlayerProfiles);
            }

            continuation = answer.ContinuationToken;
            // An empty or null token marks the last batch. With 25,000 players in full batches,
            // the first two answers carry a token and the third ends the loop.
            if (string.IsNullOrEmpty(continuation))
            {
                break;
            }
        }

        onDone(players);
    }
}
