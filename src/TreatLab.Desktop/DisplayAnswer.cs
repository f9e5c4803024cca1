namespace TreatLab.Desktop;

/// <summary>What an X display said when asked.</summary>
public enum DisplayAnswer
{
    Answers,
    Silent,
    NoX11Library,
}
