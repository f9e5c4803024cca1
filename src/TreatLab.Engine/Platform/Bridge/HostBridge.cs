namespace TreatLab.Engine.Platform.Bridge;

/// <summary>The host the game runs inside, when there is one; null runs the game with no host at all.</summary>
public static class HostBridge
{
    public static IHostBridge? Current { get; set; }
}
