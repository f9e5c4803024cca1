namespace TreatLab.Tests.Backend;

public enum FakeAnswerKind
{
    /// <summary>The whole body, its length announced.</summary>
    Whole,

    /// <summary>The announced length is never reached: the connection is cut after half the body.</summary>
    BrokenOff,

    /// <summary>Nothing is sent back until the service stops.</summary>
    Never,
}
