/*
 * Checks the layer that turns game requests into named host calls and host answers into game
 * values. The constructor installs a recording bridge; tests set its answers, call a client, and
 * compare the returned value or the recorded call. In the other direction they raise listener
 * methods as the host would, and step a frame before looking, because events are handed to the
 * game at the next frame. The first reward amount is kept in the preferences and outlives a single
 * client.
 */
using TreatLab.Ads.Sdk;
using TreatLab.Ads.SdkClients;
using TreatLab.Ads.Units;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Tests.Ads.SdkClients;

/// <summary>The clients speak the host's names; its answers, failures and callbacks reach the game as the game expects.</summary>
[Collection(GameCollection.Name)]
public sealed class HostClientTests : GameTest
{
    private readonly RecordingBridge bridge = new();

    public HostClientTests()
    {
        HostBridge.Current = bridge;
        Host.Step();
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("", false)]
    [InlineData("True", false)]
    [InlineData(null, false)]
    public void APageCountsAsThereOnlyWhenTheHostAnswersExactlyTrue(string? answer, bool shown)
    {
        // Only the question about "help" gets the row's answer. Other keys get null, so a client
        // asking for the wrong key would fail the "true" row.
        bridge.Answers["getAppInfo"] = args => (string?)args[1] == "help" ? answer : null;
        var controller = SdkProxyController.CreateService().GetComponent<SdkProxyController>()!;

        Assert.Equal(shown, controller.IsHelp);
        Assert.Equal(new object?[] { ".", "help" }, bridge.Calls.Last(c => c.Method == "getAppInfo").Args);
    }

    [Fact]
    public void AFailingHostCallIsLoggedAndAnsweredWithItsDefault()
    {
        // Two kinds of failure: a call that throws, and an answer that is not a number. Both end
        // in the default value and neither reaches the caller as an exception.
        bridge.Answers["getConfig"] = _ => throw new HostCallException("the host is busy");
        bridge.Answers["getAppVersionCode"] = _ => "12a";

        var client = new SdkProxyClient(bridge);

        Assert.Equal("{}", client.GetConfig());
        Assert.Equal(0, client.GetVersionCode());
        Assert.Contains(Host.LogLines.Messages(LogLevel.Error), m => m.Contains("the host is busy", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAHostEveryCallGivesItsDefault()
    {
        HostBridge.Current = null;
        // Drops the shared instance, so that the next use builds one for the missing host and does
        // not keep the recording bridge.
        SdkProxy.ResetToApplicationStart();

        // With no host at all the configuration is empty text, unlike the "{}" given after a
        // failed call.
        Assert.Equal(string.Empty, SdkProxy.Instance.GetConfig());
        Assert.Equal("fallback", SdkProxy.Instance.GetAppInfo("help", "fallback"));
        Assert.Equal(0, SdkProxy.Instance.GetVersionCode());
        Assert.Null(MyAppClientFactory.GetRewardVideoAdClient());
    }

    [Theory]
    [InlineData(AdPosition.Center, "CENTER")]
    [InlineData(AdPosition.Bottom, "BOTTOM")]
    [InlineData(AdPosition.TopLeft, "TOPLEFT")]
    public void ABannerAsksTheHostForItsPositionByTheUpperCasedName(AdPosition position, string hostName)
    {
        new BannerAd(position).LoadAd();

        // The position is fetched as a static field of the host's class, which the bridge records
        // as "get CENTER". The bridge answers with the field's name, so the same text must turn up
        // in the load call.
        Assert.Contains((HostNames.AdPosition, "get " + hostName), bridge.Calls.Select(c => (c.Class, c.Method)));
        Assert.Equal(hostName, bridge.Calls.Last(c => c.Method == "loadBannerAd").Args[1]);
    }

    [Fact]
    public void TheFirstRewardsAmountIsKeptForEveryLaterOneAlsoAfterARestart()
    {
        // The first reward stores 5. The later 9, and the 2 that reaches a new client, are both
        // reported as 5, since the stored amount wins over the one the host sends.
        var amounts = new List<double>();
        var client = new RewardVideoAdClient(bridge);
        client.OnAdRewarded += (_, reward) => amounts.Add(reward.Amount);

        client.onAdRewarded("coins", 5f);
        client.onAdRewarded("coins", 9f);
        Host.Step();
        // A second client shares nothing with the first but the preferences, which is what a
        // restart leaves behind.
        var restarted = new RewardVideoAdClient(bridge);
        restarted.OnAdRewarded += (_, reward) => amounts.Add(reward.Amount);
        restarted.onAdRewarded("coins", 2f);
        Host.Step();

        Assert.Equal(new[] { 5d, 5d, 5d }, amounts);
        Assert.Equal(5f, Prefs.GetFloat("r_amount", -1f));
    }

    [Fact]
    public void ARewardNobodyListensForLeavesTheStoredAmountAlone()
    {
        // No handler is attached to OnAdRewarded, so the amount must be neither reported nor
        // stored, and the first reward that is heard still sets it.
        new RewardVideoAdClient(bridge).onAdRewarded("coins", 5f);
        Host.Step();

        Assert.False(Prefs.HasKey("r_amount"));
    }

    [Fact]
    public void HostCallbacksFromAnotherThreadReachTheGameOnItsOwnThreadAtTheNextFrame()
    {
        var gameThread = Environment.CurrentManagedThreadId;
        var heardOn = new List<int>();
        var client = new RewardVideoAdClient(bridge);
        client.OnAdLoaded += (_, _) => heardOn.Add(Environment.CurrentManagedThreadId);

        var hostThread = new Thread(() => client.Invoke("onAdLoaded"));
        hostThread.Start();
        // Waiting for the thread makes sure the event has been raised before the count is taken; a
        // count of 0 then means it is queued, not late.
        hostThread.Join();
        var beforeTheFrame = heardOn.Count;
        Host.Step();

        Assert.Equal(0, beforeTheFrame);
        Assert.Equal(new[] { gameThread }, heardOn);
    }

    [Fact]
    public void AListenerMethodTheHostNamesWronglyIsRefused()
    {
        var client = new RewardVideoAdClient(bridge);

        // Both are refused within the call itself, with no frame needed: a name the listener does
        // not have, and a text where the amount must be a number.
        Assert.Throws<HostCallException>(() => client.Invoke("onAdExploded"));
        Assert.Throws<HostCallException>(() => client.Invoke("onAdRewarded", "coins", "lots"));
    }
}
