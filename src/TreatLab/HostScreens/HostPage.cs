namespace TreatLab.HostScreens;

/// <summary>The host's offline pages.</summary>
public enum HostPage
{
    Help,
    Privacy,
    Terms,
    MoreGames,
}
