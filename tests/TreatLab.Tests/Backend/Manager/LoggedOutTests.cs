using TreatLab.Engine.Platform;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>Before a login the wrappers that need one do nothing at all: no request, no callback.</summary>
[Collection(GameCollection.Name)]
public sealed class LoggedOutTests : BackendStage
{
    public static TheoryData<string> Wrappers() => new()
    {
        "GetPlayerProfile", "GetUserAccountInfo", "GetAllTitleData", "GetTitleData", "GetAllPlayerData", "GetPlayerData",
        "GetAllData", "SetPlayerData(key)", "SetData", "UpdateDisplayName", "UpdateAvatarUrl", "GetAllPlayers", "GetDateTime",
        "SetUserPublisherData", "GetUserPublisherData", "UpdatePlayerStatistics", "GetPlayerStatistics", "GetLeaderBoard",
        "GetMyPositionInLeaderBoard",
    };

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void AWrapperCalledWhileLoggedOutCallsNeitherCallback(string wrapper)
    {
        Service.Answer("Client/LoginWithCustomID", FakeAnswer.Error(400, "InvalidTitleId", 1004, "Invalid title id"));
        StartRun();
        Assert.True(RunUntil(() => Lines(LogLevel.Error).Any()));
        var requestsBefore = Service.Requests.Count;
        var calls = 0;
        void Done() => calls++;
        void Failed(string _) => calls++;

        switch (wrapper)
        {
            case "GetPlayerProfile": Manager.GetPlayerProfile(_ => Done(), Done); break;
            case "GetUserAccountInfo": Manager.GetUserAccountInfo(_ => Done(), Done); break;
            case "GetAllTitleData": Manager.GetAllTitleData(_ => Done(), Failed); break;
            case "GetTitleData": Manager.GetTitleData("k", _ => Done(), Failed); break;
            case "GetAllPlayerData": Manager.GetAllPlayerData(_ => Done(), Failed); break;
            case "GetPlayerData": Manager.GetPlayerData("k", _ => Done(), Failed); break;
            case "GetAllData": Manager.GetAllData(Done, Failed); break;
            case "SetPlayerData(key)": Manager.SetPlayerData("k", "{}", Done, Done); break;
            case "SetData": Manager.SetData("k", "{}", Done, Done); break;
            case "UpdateDisplayName": Manager.UpdateDisplayName("Pip", Done, Failed); break;
            case "UpdateAvatarUrl": Manager.UpdateAvatarUrl("https://example.org/a.png", Done, Failed); break;
            case "GetAllPlayers": Manager.GetAllPlayers(_ => Done(), Failed); break;
            case "GetDateTime": Manager.GetDateTime(_ => Done(), Done); break;
            case "SetUserPublisherData": Manager.SetUserPublisherData(new() { ["k"] = "v" }, Done, Done); break;
            case "GetUserPublisherData": Manager.GetUserPublisherData("", _ => Done(), Done); break;
            case "UpdatePlayerStatistics": Manager.UpdatePlayerStatistics([new() { StatisticName = "s", Value = 1 }], Done, Done); break;
            case "GetPlayerStatistics": Manager.GetPlayerStatistics(_ => Done(), Done); break;
            case "GetLeaderBoard": Manager.GetLeaderBoard("s", 0, 50, _ => Done(), Done); break;
            default: Manager.GetMyPositionInLeaderBoard("s", _ => Done(), Done); break;
        }

        Host.Advance(2);

        Assert.Equal(0, calls);
        Assert.Equal(requestsBefore, Service.Requests.Count);
    }

    [Fact]
    public void TheTwoDataWritesThatDoNotCheckTheLoginAreSentAndRefusedByTheService()
    {
        Service.Answer("Client/LoginWithCustomID", FakeAnswer.Error(400, "InvalidTitleId", 1004, "Invalid title id"));
        StartRun();
        Assert.True(RunUntil(() => Lines(LogLevel.Error).Any()));
        var failed = 0;

        Manager.SetPlayerData(new Dictionary<string, string> { ["k"] = "v" }, null, () => failed++);
        Manager.RemovePlayerData("k", null, () => failed++);

        Assert.True(RunUntil(() => failed == 2));
        Assert.Empty(Service.To("Client/UpdateUserData"));
        Assert.Contains(Lines(LogLevel.Error), l => l == "PlayFab: Got error setting Player Data /Client/UpdateUserData: Not logged in: the call was not sent.");
    }
}
