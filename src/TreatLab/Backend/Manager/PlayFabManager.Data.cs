/*
 * Reads and writes key-value data by building a request, handing it to Send and sorting the answer
 * into onComplete or onFail. Apart from RemovePlayerData and the dictionary form of SetPlayerData,
 * the calls return at once when the client is not logged in, and then neither callback runs. The
 * reads treat an answer without the wanted data as a failure, though the service call itself
 * succeeded. GetAllData chains two reads, so a failed title read stops it before the player read.
 */
using TreatLab.Backend.Wire;
using TreatLab.Backend.Wire.Data;
using TreatLab.Engine.Platform;

namespace TreatLab.Backend.Manager;

/// <summary>Title data, player data and the publisher's internal player data.</summary>
public sealed partial class PlayFabManager
{
    private const string NoData = "PlayFab: No Data";
    /// <summary>
    /// Both logged and handed to onFail, so a caller that compares the text depends on its exact
    /// wording.
    /// </summary>
    private const string NoPlayerData = "NoData";
    private const string TitleDataError = "PlayFab: Got error getting titleData:";
    private const string PlayerDataError = "PlayFab: Got error retrieving player data:";

    /// <summary>
    /// Sends a request that names no keys. An answer whose Data is null or has no entries goes to
    /// onFail with NoData, so onComplete can count on at least one entry.
    /// </summary>
    public void GetAllTitleData(Action<GetTitleDataResult>? onComplete = null, Action<string>? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("PlayFab: Getting All Title Data..");
        Send(ApiCalls.GetTitleData, new GetTitleDataRequest(), result =>
        {
            if (result.Data is { Count: > 0 })
            {
                Log.Info("PlayFab: Successfully get data");
                onComplete?.Invoke(result);
            }
            else
            {
                TitleDataMissing(onFail);
            }
        }, error => TitleDataFailed(error, onFail));
    }

    /// <summary>
    /// Asks for one key and hands over its bare value. Success depends on the key being present,
    /// not on the value: a key stored with empty text still reaches onComplete.
    /// </summary>
    public void GetTitleData(string key, Action<string>? onComplete = null, Action<string>? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info($"PlayFab: Getting Title Data <{key}> ...");
        Send(ApiCalls.GetTitleData, new GetTitleDataRequest { Keys = [key] }, result =>
        {
            if (result.Data is not null && result.Data.TryGetValue(key, out var value))
            {
                Log.Info("PlayFab: Successfully get data");
                onComplete?.Invoke(value);
            }
            else
            {
                TitleDataMissing(onFail);
            }
        }, error => TitleDataFailed(error, onFail));
    }

    /// <summary>
    /// Uses the playFabID held at the moment of the call, so it must be set by a login first.
    /// </summary>
    public void GetAllPlayerData(Action<GetUserDataResult>? onComplete = null, Action<string>? onFail = null) =>
        GetAllPlayerData(playFabID, onComplete, onFail);

    /// <summary>
    /// Reads the entries of the given player, who need not be the one logged in. Null or empty Data
    /// ends in onFail with NoPlayerData, which makes a player with nothing saved look like a
    /// failure to the caller.
    /// </summary>
    public void GetAllPlayerData(string playerId, Action<GetUserDataResult>? onComplete = null, Action<string>? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info($"PlayFab: Getting All Player Data <{playerId}> ..");
        Send(ApiCalls.GetUserData, new GetUserDataRequest { PlayFabId = playerId }, result =>
        {
            if (result.Data is { Count: > 0 })
            {
                onComplete?.Invoke(result);
            }
            else
            {
                onFail?.Invoke(NoPlayerData);
            }
        }, error => PlayerDataFailed(error, onFail));
    }

    public void GetPlayerData(string key, Action<string>? onComplete = null, Action<string>? onFail = null) =>
        GetPlayerData(playFabID, key, onComplete, onFail);

    /// <summary>
    /// Looks up one key for the given player; a missing key and a failed call both end in onFail,
    /// told apart by the text, which is NoPlayerData for the missing key and the error report for
    /// the failed call.
    /// </summary>
    public void GetPlayerData(string playerId, string key, Action<string>? onComplete = null, Action<string>? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info($"PlayFab: Getting Player Data <{playerId} -- {key}> ...");
        Send(ApiCalls.GetUserData, new GetUserDataRequest { PlayFabId = playerId, Keys = [key] }, result =>
        {
            if (result.Data is not null && result.Data.TryGetValue(key, out var record))
            {
                // A record can exist without a value; the caller then gets empty text rather than
                // null.
                onComplete?.Invoke(record.Value ?? string.Empty);
            }
            else
            {
                Log.Info(NoPlayerData);
                onFail?.Invoke(NoPlayerData);
            }
        }, error => PlayerDataFailed(error, onFail));
    }

    /// <summary>All title data, then all of the player's data; done once both arrived.</summary>
    public void GetAllData(Action? onComplete = null, Action<string>? onFail = null) =>
        GetAllTitleData(_ => GetAllPlayerData(_ => onComplete?.Invoke(), onFail), onFail);

    /// <summary>
    /// Adds the login check, then wraps the pair in a one-entry dictionary for the overload below,
    /// which does the sending.
    /// </summary>
    public void SetPlayerData(string key, string json, Action? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        SetPlayerData(new Dictionary<string, string> { [key] = json }, onComplete, onFail);
    }

    /// <summary>Sends the entries without checking the login first (the service refuses them when logged out).</summary>
    public void SetPlayerData(Dictionary<string, string> data, Action? onComplete = null, Action? onFail = null)
    {
        Log.Info("PlayFab: Updating Player Data..");
        Send(ApiCalls.UpdateUserData, new UpdateUserDataRequest { Data = data }, _ =>
        {
            onComplete?.Invoke();
            Log.Info("PlayFab: Successfully updated Player Data");
        }, error =>
        {
            onFail?.Invoke();
            Log.Error("PlayFab: Got error setting Player Data " + error.GenerateErrorReport());
        });
    }

    /// <summary>Removes one entry without checking the login first.</summary>
    public void RemovePlayerData(string key, Action? onComplete = null, Action? onFail = null)
    {
        Log.Info("PlayFab: Updating Player Data..");
        // Only KeysToRemove is filled, so the request carries no values to write.
        Send(ApiCalls.UpdateUserData, new UpdateUserDataRequest { KeysToRemove = [key] }, _ => onComplete?.Invoke(), error =>
        {
            onFail?.Invoke();
            Log.Error(error.GenerateErrorReport());
        });
    }

    /// <summary>Sets one key of the title's data (a server call: it needs the server secret).</summary>
    public void SetData(string key, string json, Action? onComplete = null, Action? onFail = null)
    {
        // This checks the client login, which is separate from the server secret the call needs.
        if (!IsClientLoggedIn)
        {
            return;
        }

        Log.Info("PlayFab: Setting Data..");
        Send(ApiCalls.SetTitleData, new SetTitleDataRequest { Key = key, Value = json }, _ =>
        {
            onComplete?.Invoke();
            Log.Info("PlayFab: Set titleData successful");
        }, error =>
        {
            onFail?.Invoke();
            Log.Error("PlayFab: Got error setting titleData: " + error.GenerateErrorReport());
        });
    }

    /// <summary>
    /// Sets the publisher's internal data of this player: the stored profile's id, or the login's id when no
    /// profile has been fetched yet (both name the same player).
    /// </summary>
    public void SetUserPublisherData(Dictionary<string, string> data, Action? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        // With no profile, or one with an empty id, the first test is true and playFabID is used.
        // The other branch is reached only with a non-empty id, so playerProfile cannot be null
        // there.
        var playerId = string.IsNullOrEmpty(playerProfile?.PlayerId) ? playFabID : playerProfile.PlayerId;
        Send(ApiCalls.UpdateUserPublisherInternalData, new UpdateUserPublisherInternalDataRequest { PlayFabId = playerId, Data = data }, _ =>
        {
            Log.Info("Complete setting Regular User Publisher Data");
            onComplete?.Invoke();
        }, error =>
        {
            Log.Error("Error setting Regular User Publisher Data " + error.GenerateErrorReport());
            onFail?.Invoke();
        });
    }

    /// <summary>A player's publisher internal data; this player's when <paramref name="playerID"/> is empty.</summary>
    public void GetUserPublisherData(string playerID = "", Action<GetUserDataResult>? onComplete = null, Action? onFail = null)
    {
        if (!IsClientLoggedIn)
        {
            return;
        }

        // Null counts as empty here, so both select the logged-in player.
        var playerId = string.IsNullOrEmpty(playerID) ? playFabID : playerID;
        Send(ApiCalls.GetUserPublisherInternalData, new GetUserPublisherInternalDataRequest { PlayFabId = playerId }, result =>
        {
            // Missing data and a failed call both run the parameterless onFail; only the log tells
            // them apart.
            if (result.Data is { Count: > 0 })
            {
                onComplete?.Invoke(result);
            }
            else
            {
                Log.Info("No SomeKey");
                onFail?.Invoke();
            }
        }, error =>
        {
            Log.Error("Got error getting Regular Publisher Data: " + error.GenerateErrorReport());
            onFail?.Invoke();
        });
    }

    /// <summary>
    /// Shared by both title reads, so the log and the caller get the same text.
    /// </summary>
    private static void TitleDataMissing(Action<string>? onFail)
    {
        Log.Info(NoData);
        onFail?.Invoke(NoData);
    }

    /// <summary>
    /// Hands the caller the full logged text, prefix included, unlike PlayerDataFailed, which keeps
    /// its prefix for the log.
    /// </summary>
    private static void TitleDataFailed(ServiceError error, Action<string>? onFail)
    {
        var text = TitleDataError + " " + error.GenerateErrorReport();
        Log.Error(text);
        onFail?.Invoke(text);
    }

    /// <summary>
    /// The caller gets the bare report. Making this match TitleDataFailed would change the text
    /// that reaches onFail in both player reads.
    /// </summary>
    private static void PlayerDataFailed(ServiceError error, Action<string>? onFail)
    {
        var report = error.GenerateErrorReport();
        Log.Error(PlayerDataError + " " + report);
        onFail?.Invoke(report);
    }
}
