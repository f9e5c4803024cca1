namespace TreatLab.Engine.Platform;

/// <summary>The game controller's buttons the game answers: any controller's, in its standard layout.</summary>
public enum PadButton
{
    /// <summary>The lower face button: the finger.</summary>
    A,

    /// <summary>The right face button: the back key.</summary>
    B,

    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
