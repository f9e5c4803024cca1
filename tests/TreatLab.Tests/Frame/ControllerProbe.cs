/*
 * Stands in for a scene's controller in tests: each handler appends its own name to one shared
 * list, so a test can check which messages arrived and in what order. ShowPhase adds its argument
 * after a colon, as in "ShowPhase:Cut".
 */
using TreatLab.Engine.Core;

namespace TreatLab.Tests.Frame;

/// <summary>A scene controller that only writes down the messages it gets.</summary>
public sealed class ControllerProbe : Behaviour
{
    public List<string> Received { get; } = new();

    public void ButtonHomeYesClicked() => Received.Add(nameof(ButtonHomeYesClicked));

    public void ButtonHomeNoClicked() => Received.Add(nameof(ButtonHomeNoClicked));

    public void ButtonUnpauseGameClicked() => Received.Add(nameof(ButtonUnpauseGameClicked));

    public void ButtonBackClicked() => Received.Add(nameof(ButtonBackClicked));

    public void ExitGame() => Received.Add(nameof(ExitGame));

    public void OpenMoreGames() => Received.Add(nameof(OpenMoreGames));

    public void ShowPhase(string phase) => Received.Add(nameof(ShowPhase) + ":" + phase);
}
