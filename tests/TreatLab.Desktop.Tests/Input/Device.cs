namespace TreatLab.Desktop.Tests.Input;

/// <summary>What drives the pointer in a gesture.</summary>
public enum Device
{
    Mouse,
    Finger,

    /// <summary>A finger on an X11 touch screen: the window also sees a mouse that follows it, lifting a frame late.</summary>
    FingerWithTrailingMouse,
}
