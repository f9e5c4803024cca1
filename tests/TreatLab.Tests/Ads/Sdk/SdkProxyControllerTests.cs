/*
 * Covers the controller that speaks to the host about leaving and the splash, the remote
 * configuration flags, and the back button handler. The constructor installs a recording bridge,
 * creates the controller and the configuration service, and steps one frame so that both have
 * started. Exit tests first ask the question and then answer it through the listener the host
 * received; the effect comes with the next frame. Tests of delays advance the host's time, while
 * the back button reads a clock that the test supplies.
 */
using TreatLab.Ads.Sdk;
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;
using TreatLab.Tests.Ads.SdkClients;

namespace TreatLab.Tests.Ads.Sdk;

/// <summary>The exit question's answer, the remote flags, the splash and the double back press.</summary>
[Collection(GameCollection.Name)]
public sealed class SdkProxyControllerTests : GameTest
{
    private readonly RecordingBridge bridge = new();

    public SdkProxyControllerTests()
    {
        // Has to come before the services are created, since they take up the host as they start.
        HostBridge.Current = bridge;
        Controller = SdkProxyController.CreateService().GetComponent<SdkProxyController>()!;
        Config = GameConfig.CreateService().GetComponent<GameConfig>()!;
        Host.Step();
    }

    private SdkProxyController Controller { get; }

    private GameConfig Config { get; }

    /// <summary>
    /// Plays the host's answer on the listener from the last exit question. Exit must have been
    /// called first, or no listener is found.
    /// </summary>
    private void Answer(string method) => bridge.ListenerOf("onExit").Invoke(method);

    [Fact]
    public void ConfirmingRunsTheStoredActionAtTheEndOfAFrameOnceAndOnlyThen()
    {
        var confirmed = 0;
        Controller.Exit(() => confirmed++, null);

        Answer("onExitConfirm");
        Host.Step();
        // The additional frame shows that the action does not run again by itself.
        Host.Step();
        Answer("onExitConfirm");
        Host.Step();

        Assert.Equal(1, confirmed);
        // The first answer used up the stored action. The second finds none and takes the path for
        // an empty action, which asks the application to quit.
        Assert.True(Host.Runtime.QuitRequested, "the second answer has no action left, so it quits");
        Assert.Equal(2, Host.LogLines.Messages(LogLevel.Debug).Count(l => l == "HandleExitConfirm"));
    }

    [Fact]
    public void ConfirmingWithNoStoredActionQuitsAndCancellingRunsTheCancelAction()
    {
        var cancelled = false;
        Controller.Exit(null, () => cancelled = true);

        Answer("onExitCancel");
        Host.Step();
        // Read before the confirming answer, because that answer requests the quit and would hide
        // a quit caused by cancelling.
        var quitAfterCancel = Host.Runtime.QuitRequested;
        // The same listener answers again. The confirm action was null from the start, so this
        // goes straight to the quit.
        Answer("onExitConfirm");
        Host.Step();

        Assert.True(cancelled);
        Assert.False(quitAfterCancel);
        Assert.True(Host.Runtime.QuitRequested);
        Assert.Contains("HandleExitCancel", Host.LogLines.Messages(LogLevel.Debug));
    }

    [Fact]
    public void TheHostsSplashIsHiddenATenthOfASecondAfterStart()
    {
        Host.Advance(0.05);
        // Copied now, because the list of activity calls keeps growing while time advances.
        var early = bridge.Activity.Called.Contains(HostNames.HideSplash);
        Host.Advance(0.1);

        Assert.False(early);
        Assert.Contains(HostNames.HideSplash, bridge.Activity.Called);
    }

    [Fact]
    public void AFailingActivityCallIsLoggedAndGoesNoFurther()
    {
        // Replaces the recording bridge so that the host fails at the first contact; the call
        // below must return normally and leave only an error line.
        HostBridge.Current = new ThrowingBridge();

        SdkProxyController.CallAndroid(HostNames.OpenHelp);

        Assert.Contains(Host.LogLines.Messages(LogLevel.Error), m => m.Contains("CallAndroid OpenHelp", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is a text and the flags expected from it. Switches are on for numbers above zero,
    /// so 1, 2 and 5 give true while 0 and -1 give false. The pack takes a whole number, also as
    /// the string "7", but 2.5 gives 0. Empty text, an array and an object without its closing
    /// brace leave every flag at its default, even though the broken text contains a pack of 3.
    /// </summary>
    public static TheoryData<string, bool, int, bool, bool, bool> Configs() => new()
    {
        { "", false, 0, false, false, false },
        { "{}", false, 0, false, false, false },
        { "{\"pack\": 3}", false, 3, false, false, false },
        { "{\"bonus\": 1, \"banner\": 2, \"no_ads\": 1, \"show_ad\": 5}", true, 0, true, true, true },
        { "{\"bonus\": 0, \"banner\": -1}", false, 0, false, false, false },
        { "{\"pack\": \"7\"}", false, 7, false, false, false },
        { "{\"pack\": 2.5}", false, 0, false, false, false },
        { "{\"pack\": 3", false, 0, false, false, false },
        { "[1, 2]", false, 0, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Configs))]
    public void TheFiveFlagsComeFromTheKeysPresentAndNothingElse(string text, bool bonus, int pack, bool banner, bool noAds, bool showAd)
    {
        Config.Apply(text);

        Assert.Equal((bonus, pack, banner, noAds, showAd), (Config.BONUS, Config.PACK, Config.BANNER, Config.No_Ads, Config.Show_Ad));
    }

    [Fact]
    public void TheConfigurationIsReadFromTheHostATenthOfASecondAfterStart()
    {
        // The service has already started, but it reads the configuration only after its delay, so
        // an answer set here is still in time.
        bridge.Answers["getConfig"] = _ => "{\"pack\": 4}";

        Host.Advance(0.2);

        Assert.Equal(4, Config.PACK);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 2999 apart counts as a double press, and
    /// exactly 3000 does not.
    /// </summary>
    [Theory]
    [InlineData(2999d, true)]
    [InlineData(3000d, false)]
    public void TwoBackPressesCloseTogetherAskAboutLeavingFartherApartToastAgain(double apart, bool asks)
    {
        var handler = new GameObject("back").AddComponent<AndroidBackButtonHandler>();
        // The clock starts well past the 3000 limit, so the first press cannot be mistaken for a
        // second one. The handler reads this variable through the lambda, so adding to it moves
        // the handler's clock.
        var now = 10_000d;
        handler.Now = () => now;

        handler.BackReleased();
        now += apart;
        handler.BackReleased();
        Host.Step();

        Assert.Equal(asks, bridge.Methods.Contains("onExit"));
        // A double press shows one toast, from the first press, and then asks; two separate
        // presses show two toasts and never ask.
        Assert.Equal(asks ? 1 : 2, bridge.Calls.Count(c => c.Class == HostNames.Toast && c.Method == "makeText" && (string?)c.Args[1] == "再按一次退出"));
    }

    /// <summary>
    /// These times are all less than 3000 after zero. A handler that took zero as the time of an
    /// earlier press would ask about leaving here.
    /// </summary>
    [Theory]
    [InlineData(0d)]
    [InlineData(1000d)]
    [InlineData(2999d)]
    public void TheFirstBackPressSoonAfterStartOnlyToasts(double firstPress)
    {
        var handler = new GameObject("back").AddComponent<AndroidBackButtonHandler>();
        handler.Now = () => firstPress;

        handler.BackReleased();
        Host.Step();

        Assert.DoesNotContain("onExit", bridge.Methods);
        Assert.Equal(1, bridge.Calls.Count(c => c.Class == HostNames.Toast && c.Method == "makeText" && (string?)c.Args[1] == "再按一次退出"));
    }

    /// <summary>
    /// A host on which every member throws, so the failure is met whichever way the caller reaches
    /// the host first.
    /// </summary>
    private sealed class ThrowingBridge : IHostBridge
    {
        public IHostObject Create(string className, params object?[] args) => throw new HostCallException("no");

        public object? CallStatic(string className, string method, params object?[] args) => throw new HostCallException("no");

        public object? GetStatic(string className, string field) => throw new HostCallException("no host here");
    }
}
