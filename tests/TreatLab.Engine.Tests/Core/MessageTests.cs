/*
 * Exercises SendMessage against a headless host. The constructor puts a Receiver on one target
 * object, each test sends messages by method name, and the Receiver's Heard list or the host's
 * error log then shows what happened. xUnit builds a new instance for every case, so Heard starts
 * out empty, and Dispose takes the host down afterwards.
 */
using System.Collections;
using TreatLab.Engine.Core;
using TreatLab.Engine.Hosting;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;

namespace TreatLab.Engine.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class MessageTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the target object is
    /// created. Keep this order.
    /// </summary>
    private readonly HeadlessHost host = new(new SceneRegistry());
    private readonly GameObject target = new("target");
    private readonly Receiver receiver;

    public MessageTests()
    {
        receiver = target.AddComponent<Receiver>();
    }

    public void Dispose() => host.Dispose();

    private IEnumerable<string> Errors => host.LogLines.Messages(LogLevel.Error);

    private class Receiver : Behaviour
    {
        public List<string> Heard { get; } = new();

        private void Ping() => Heard.Add("Ping");

        private void TakeNumber(int value) => Heard.Add($"TakeNumber {value}");

        private void TakeText(string value) => Heard.Add($"TakeText {value}");

        private void Fail() => throw new InvalidOperationException("receiver broke");

        protected void Inherited() => Heard.Add("Inherited");

        private IEnumerator CTwoSteps(string label)
        {
            Heard.Add($"{label} 1");
            yield return null;
            Heard.Add($"{label} 2");
        }
    }

    /// <summary>
    /// Declares nothing of its own, so it hears a message only if the lookup climbs to the base
    /// class. That includes Receiver's private Ping, which plain reflection on the derived type
    /// does not return.
    /// </summary>
    private sealed class DerivedReceiver : Receiver
    {
    }

    private sealed class Listener : Behaviour
    {
        public int Pings { get; private set; }

        public void Ping() => Pings++;
    }

    /// <summary>
    /// A null argument reaches an int parameter as 0, and the number 3 reaches a string parameter
    /// as "3".
    /// </summary>
    [Theory]
    [InlineData("Ping", null, "Ping")]
    [InlineData("TakeNumber", 7, "TakeNumber 7")]
    [InlineData("TakeNumber", null, "TakeNumber 0")]
    [InlineData("TakeText", "Ingredient", "TakeText Ingredient")]
    [InlineData("TakeText", 3, "TakeText 3")]
    public void AMessageCallsAPrivateOperationWithItsArgument(string method, object? value, string heard)
    {
        target.SendMessage(method, value);

        Assert.Equal(new[] { heard }, receiver.Heard);
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryBehaviourOfTheObjectHearsTheMessage()
    {
        var listener = target.AddComponent<Listener>();
        var derived = target.AddComponent<DerivedReceiver>();

        // Sent through one component, yet the listener and the derived receiver on the same object
        // must hear it too.
        receiver.SendMessage("Ping");
        target.SendMessage("Inherited");

        Assert.Equal(new[] { "Ping", "Inherited" }, receiver.Heard);
        Assert.Equal(new[] { "Ping", "Inherited" }, derived.Heard);
        Assert.Equal(1, listener.Pings);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void AMessageNobodyHandlesLogsAnErrorOnlyWhenAReceiverIsRequired(SendMessageOptions options, int errors)
    {
        target.SendMessage("NobodyHasThis", null, options);

        Assert.Equal(errors, Errors.Count());
        // Passes trivially when no error is expected; the count above covers that case.
        Assert.All(Errors, e => Assert.Contains("NobodyHasThis", e));
        Assert.Empty(host.LogLines.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInactiveObjectHearsNothing(bool inactiveThroughParent)
    {
        var parent = new GameObject("parent");
        // The parent is attached in both cases, so they differ only in which of the two objects is
        // switched off.
        target.transform.SetParent(parent.transform);
        (inactiveThroughParent ? parent : target).SetActive(false);

        target.SendMessage("Ping", null, SendMessageOptions.DontRequireReceiver);

        Assert.Empty(receiver.Heard);
    }

    [Fact]
    public void AMessageToARoutineStartsIt()
    {
        // The routine runs up to its first yield inside SendMessage, so "freeze 1" is there before
        // any step. One host step resumes it.
        target.SendMessage("CTwoSteps", "freeze");
        Assert.Equal(new[] { "freeze 1" }, receiver.Heard);

        host.Step();
        Assert.Equal(new[] { "freeze 1", "freeze 2" }, receiver.Heard);
    }

    [Theory]
    [InlineData("Fail", null, "receiver broke")]
    [InlineData("TakeNumber", "not a number", "TakeNumber")]
    public void AReceiverThatFailsIsLoggedAndTheSenderGoesOn(string method, object? value, string logged)
    {
        var listener = target.AddComponent<Listener>();

        target.SendMessage(method, value);
        // This second message arrives only if the failure above did not escape from SendMessage.
        target.SendMessage("Ping");

        Assert.Contains(Errors, e => e.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(1, listener.Pings);
    }
}
