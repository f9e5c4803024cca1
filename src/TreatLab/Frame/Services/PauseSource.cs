namespace TreatLab.Frame.Services;

/// <summary>Who asked for the pause: a pause pop-up of the scene, or the fake loading pop-up.</summary>
public enum PauseSource
{
    UI = 0,
    FakeLoading = 1,
}
