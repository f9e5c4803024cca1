namespace TreatLab.Ads.Units;

/// <summary>The events every advert client raises, with the client as sender.</summary>
public interface IAdClientEvents
{
    event EventHandler<EventArgs> OnAdLoaded;

    event EventHandler<FailedEventArgs> OnAdFailed;

    event EventHandler<EventArgs> OnAdOpened;

    event EventHandler<EventArgs> OnAdClosed;

    event EventHandler<EventArgs> OnAdLeavingApplication;
}
