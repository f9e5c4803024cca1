/*
 * Asks the service for its time, the player's statistics and leaderboard rows, and hands the
 * answers to optional callbacks. Each request first checks IsClientLoggedIn; when that is false it
 * returns silently and neither callback runs, so a caller must not wait on one. Otherwise Send
 * carries the request and one of two handlers deals with the outcome. Apart from the time request,
 * failures go through Failed, which logs them before telling the caller.
 */
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Leaderboards;
using TreatLab.Backend.Wire.Statistics;
using TreatLab.Backend.Wire.Time;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Manager;

/// <summary>The server's clock, the player's statistics and the leaderboards.</summary>
public sealed partial class PlayFabManager
{
    /// <summary>
    /// Stores the time before calling onComplete, so a callback that reads serverTime already sees
    /// the new value. On failure serverTime keeps its old value and onFail runs without a log line
    /// from here.
    /// </summary>
    public void GetDateTime(Action<DateTime>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Send(ApiCalls.GetTime, new GetTimeRequest(), result =>
        {
            serverTime = result.Time;
            onComplete?.Invoke(result.Time);
        }, _ => onFail?.Invoke());
    }

    /// <summary>Keeps the server's time as the last login time.</summary>
    public void SetLastLoginTime() => GetDateTime(time => lastLoginTime = time);

    /// <summary>
    /// The list goes into the request as given, with no check here for null or empty.
    /// </summary>
    public void UpdatePlayerStatistics(List<StatisticUpdate> listStatistics, Action? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("UpdatePlayerStatistics");
        Send(ApiCalls.UpdatePlayerStatistics, new UpdatePlayerStatisticsRequest { Statistics = listStatistics }, _ =>
        {
            Log.Info("UpdatePlayerStatistics Done!");
            onComplete?.Invoke();
        }, error => Failed("UpdatePlayerStatistics", error, onFail));
    }

    public void GetPlayerStatistics(Action<List<StatisticValue>>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("GetPlayerStatistics");
        // A missing list becomes an empty one, so a player without statistics counts as success
        // and the callback need not test for null.
        Send(ApiCalls.GetPlayerStatistics, new GetPlayerStatisticsRequest(), result => onComplete?.Invoke(result.Statistics ?? []),
            error => Failed("GetPlayerStatistics", error, onFail));
    }

    /// <summary>
    /// Reads one page of the board: the defaults ask for up to 50 rows from position 0, and
    /// startPosition 50 would ask for the rows after those. Neither number is checked here.
    /// </summary>
    public void GetLeaderBoard(string statisticName, int startPosition = 0, int maxRes = 50, Action<List<PlayerLeaderboardEntry>>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info($"GetLeaderBoard <{statisticName}> ...");
        var request = new GetLeaderboardRequest
        {
            StatisticName = statisticName,
            StartPosition = startPosition,
            MaxResultsCount = maxRes,
            ProfileConstraints = FullProfile,
        };
        // A board without rows is a success with an empty list, whereas GetMyPositionInLeaderBoard
        // treats it as a failure.
        Send(ApiCalls.GetLeaderboard, request, result => onComplete?.Invoke(result.Leaderboard ?? []), error => Failed("GetLeaderBoard", error, onFail));
    }

    /// <summary>The player's own row; the failure callback when the board has none for them.</summary>
    public void GetMyPositionInLeaderBoard(string statisticName, Action<PlayerLeaderboardEntry>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info($"GetMyPositionInLeaderBoard <{statisticName}> ...");
        // The request is centred on the player, so a single result is enough to get their own row;
        // that is why board[0] is used below.
        var request = new GetLeaderboardAroundPlayerRequest { StatisticName = statisticName, MaxResultsCount = 1 };
        Send(ApiCalls.GetLeaderboardAroundPlayer, request, result =>
        {
            if (result.Leaderboard is { Count: > 0 } board)
            {
                onComplete?.Invoke(board[0]);
            }
            else
            {
                Log.Error("GetMyPositionInLeaderBoard Fail! - the leaderboard has no entry for this player");
                onFail?.Invoke();
            }
        }, error => Failed("GetMyPositionInLeaderBoard", error, onFail));
    }

    /// <summary>
    /// Logs before calling onFail, so the error is recorded even if the callback throws.
    /// </summary>
    private static void Failed(string operation, ServiceError error, Action? onFail)
    {
        Log.Error($"{operation} Fail! - {LogText.Outside(error.ErrorMessage)}");
        onFail?.Invoke();
    }
}
