namespace TreatLab.Ads.Units;

/// <summary>What a watched video earned.</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; set; } = string.Empty;

    public double Amount { get; set; }
}
