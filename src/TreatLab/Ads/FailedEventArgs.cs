namespace TreatLab.Ads;

/// <summary>Why an advert or host call failed.</summary>
public class FailedEventArgs : EventArgs
{
    public int Code { get; set; }

    public string Message { get; set; } = string.Empty;
}
