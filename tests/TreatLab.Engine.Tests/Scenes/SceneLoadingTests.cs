/*
 * Checks how SceneManager swaps scenes, both directly and through a background operation. The
 * constructor registers three scene builders, starts Home and runs one frame, so each test begins
 * with Home active. A test then asks for a load, steps the host, which carries it out at the end
 * of a frame, and looks at the active scene, the surviving objects and the log. Probe components
 * write their lifecycle calls to the shared journal.
 */
using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Tests.Core;

namespace TreatLab.Engine.Tests.Scenes;

[Collection(EngineCollection.Name)]
public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> journal = new();
    /// <summary>
    /// Seconds by which the builder of Other moves the host's clock forward. It is read when the
    /// builder runs, so a test can set it after the constructor.
    /// </summary>
    private double otherBuildSeconds;

    public SceneLoadingTests()
    {
        var scenes = new SceneRegistry();
        scenes.Register("Home", _ =>
        {
            var root = new GameObject("HomeRoot");
            Probe.On(new GameObject("Panel", root.transform), journal, "panel");
        });
        scenes.Register("Game", _ => new GameObject("GameRoot"));
        scenes.Register("Other", _ =>
        {
            new GameObject("OtherRoot");
            // The builder is registered before host is assigned but runs only on a load, when the
            // field is already set.
            host!.Clock.Advance(otherBuildSeconds);
        });
        host = new HeadlessHost(scenes);
        host.Start("Home");
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private string ActiveName => SceneManager.GetActiveScene().name;

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrameAndReplacesTheScenesObjects()
    {
        var panel = GameObject.Find("HomeRoot/Panel")!.GetComponent<Probe>()!;
        var sceneSeenLate = "";
        // The load is asked for in Update, so LateUpdate of the same frame shows whether the old
        // scene is still active.
        panel.DuringUpdate = _ => SceneManager.LoadScene("Game");
        panel.DuringLateUpdate = _ => sceneSeenLate = ActiveName;
        // Drops the entries from the start of Home, leaving only those of the frame under test.
        journal.Clear();

        host.Step();

        Assert.Equal("Home", sceneSeenLate);
        Assert.Equal("Game", ActiveName);
        Assert.True(panel.IsDestroyed);
        Assert.Null(GameObject.Find("HomeRoot"));
        Assert.NotNull(GameObject.Find("GameRoot"));
        Assert.Equal(new[] { "panel:Update", "panel:LateUpdate", "panel:OnDisable", "panel:OnDestroy" }, journal);
        Assert.Contains("Scene loaded: Game", host.LogLines.Messages(LogLevel.Info));
    }

    [Fact]
    public void EveryLoadSaysHowLongItsBuilderTookOnTheHostsClock()
    {
        // The builder moves the clock by this much, so the reported time is exactly 38 ms however
        // fast the machine is.
        otherBuildSeconds = 0.038;

        SceneManager.LoadScene("Other");
        host.Step();

        var info = host.LogLines.Messages(LogLevel.Info).ToList();
        var loaded = info.IndexOf("Scene loaded: Other");
        Assert.True(loaded >= 0);
        // The timing must directly follow the loaded message. If nothing follows,
        // ElementAtOrDefault gives null and the comparison fails with a readable message.
        Assert.Equal("Scene Other built in 38 ms", info.ElementAtOrDefault(loaded + 1));
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveWithTheirChildren()
    {
        var keeper = new GameObject("Keeper");
        var child = new GameObject("KeeperChild", keeper.transform);
        var grandchild = new GameObject("KeeperGrandchild", child.transform);
        // Only the root is marked; its child and grandchild must be kept through their parent.
        EngineObject.DontDestroyOnLoad(keeper);

        SceneManager.LoadScene("Game");
        host.Step();
        // A second load shows that being kept is not used up by the first, and that GameRoot,
        // which was not marked, goes away.
        SceneManager.LoadScene("Other");
        host.Step();

        Assert.Equal("Other", ActiveName);
        Assert.All(new[] { keeper, child, grandchild }, go => Assert.False(go.IsDestroyed));
        Assert.Same(keeper.transform, child.transform.parent);
        Assert.Same(child.transform, grandchild.transform.parent);
        Assert.Same(grandchild, GameObject.Find("Keeper/KeeperChild/KeeperGrandchild"));
        Assert.Equal("DontDestroyOnLoad", grandchild.Scene.name);
        Assert.Null(GameObject.Find("GameRoot"));
    }

    [Fact]
    public void ObjectsCreatedWhileTheOldSceneIsTornDownGoWithIt()
    {
        var panel = GameObject.Find("HomeRoot/Panel")!.GetComponent<Probe>()!;
        GameObject? leftover = null;
        // Sits on an object of the old scene, so its OnDestroy runs in the middle of the teardown
        // and creates another object there.
        var tearDown = panel.gameObject.AddComponent<CreatesOnDestroy>();
        tearDown.Created = go => leftover = go;

        SceneManager.LoadScene("Game");
        host.Step(2);

        Assert.NotNull(leftover);
        Assert.True(leftover.IsDestroyed);
        Assert.Null(GameObject.Find("Leftover"));
    }

    /// <summary>
    /// Creates an object from its own OnDestroy and hands it to the test, which can then follow
    /// what becomes of it.
    /// </summary>
    private sealed class CreatesOnDestroy : Behaviour
    {
        public Action<GameObject>? Created { get; set; }

        protected internal override void OnDestroy() => Created?.Invoke(new GameObject("Leftover"));
    }

    [Fact]
    public void TheSceneLoadedEventSeesTheNewScenesObjects()
    {
        var heard = new List<string>();
        // The search runs inside the event, so True means the builder had finished before the
        // event was raised.
        LoadedSceneHandler handler = scene => heard.Add($"{scene.name} {GameObject.Find("GameRoot") is not null}");
        SceneManager.sceneLoaded += handler;

        SceneManager.LoadScene("Game");
        Assert.Empty(heard);
        host.Step();
        // The event is static, so the handler has to be removed or it would outlive the test. The
        // load of Other then confirms that it hears nothing more.
        SceneManager.sceneLoaded -= handler;
        SceneManager.LoadScene("Other");
        host.Step();

        Assert.Equal(new[] { "Game True" }, heard);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("Nowhere")]
    [InlineData("Game ")]
    public void AnUnknownNameIsLoggedAndTheCurrentSceneStays(string name)
    {
        // Names must match exactly: the cases differ from a registered name by case, by a trailing
        // space or entirely.
        SceneManager.LoadScene(name);
        var operation = SceneManager.LoadSceneAsync(name);
        host.Step(3);

        Assert.Null(operation);
        Assert.Equal("Home", ActiveName);
        Assert.NotNull(GameObject.Find("HomeRoot/Panel"));
        // One error for each of the two calls; the three frames in between add no more.
        Assert.Equal(new[] { $"Scene not found: {name}", $"Scene not found: {name}" }, host.LogLines.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheLastLoadAskedForInAFrameWins()
    {
        // Both loads are asked for before a frame ends, so the second replaces the first and Game
        // is never built.
        SceneManager.LoadScene("Game");
        SceneManager.LoadScene("Other");
        host.Step();

        Assert.Equal("Other", ActiveName);
        Assert.DoesNotContain("Scene loaded: Game", host.LogLines.Messages(LogLevel.Info));
    }

    [Fact]
    public void ABackgroundLoadReportsItsProgressAndAWaitingRoutineGoesOnOnceItIsDone()
    {
        var keeper = new GameObject("Keeper").AddComponent<Probe>();
        // The routine runs on this object, which must survive the load; an object of Home would be
        // destroyed along with its routine.
        EngineObject.DontDestroyOnLoad(keeper);
        var completedHeard = 0;
        var resumedIn = "";
        var operation = SceneManager.LoadSceneAsync("Game")!;
        operation.completed += _ => completedHeard++;
        keeper.StartCoroutine(Wait());

        Assert.Equal((0f, false), (operation.progress, operation.isDone));
        // The first frame brings the load to 0.9 with Home still active, and the second one
        // activates Game and completes it.
        host.Step();
        Assert.Equal((0.9f, false, "Home"), (operation.progress, operation.isDone, ActiveName));
        host.Step();
        Assert.Equal((1f, true, "Game"), (operation.progress, operation.isDone, ActiveName));
        Assert.Equal(1, completedHeard);
        // The routine is checked one frame after completion, which gives it a turn to go on in the
        // new scene.
        host.Step();
        Assert.Equal("Game", resumedIn);

        IEnumerator Wait()
        {
            yield return operation;
            resumedIn = ActiveName;
        }
    }

    [Fact]
    public void ABackgroundLoadHeldBackStaysAtNinetyPercentUntilReleased()
    {
        var operation = SceneManager.LoadSceneAsync("Game")!;
        // Holding back activation stops the load at 0.9 however many frames pass.
        operation.allowSceneActivation = false;

        host.Step(10);
        Assert.Equal((0.9f, false, "Home"), (operation.progress, operation.isDone, ActiveName));

        operation.allowSceneActivation = true;
        // One frame is enough, since only the activation was still to be done.
        host.Step();
        Assert.Equal((1f, true, "Game"), (operation.progress, operation.isDone, ActiveName));
        // The filter leaves out the lines about build times. Home was logged by the constructor's
        // start, and Game must appear just once despite the ten frames of waiting.
        Assert.Equal(new[] { "Scene loaded: Home", "Scene loaded: Game" }, host.LogLines.Messages(LogLevel.Info).Where(m => m.StartsWith("Scene loaded", StringComparison.Ordinal)));
    }
}
