using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Units;

/// <summary>
/// What the three advert clients share: each is the host's advert listener, and turns the host's callbacks
/// (on whatever thread they come) into its events on the game's thread.
/// </summary>
public abstract class AdClient : HostListener, IAdClientEvents
{
    protected AdClient(IHostBridge bridge)
        : base(HostNames.OnAdListener)
    {
        Host = new HostCalls(bridge);
    }

    protected HostCalls Host { get; }

    public event EventHandler<EventArgs> OnAdLoaded = delegate { };

    public event EventHandler<FailedEventArgs> OnAdFailed = delegate { };

    public event EventHandler<EventArgs> OnAdOpened = delegate { };

    public event EventHandler<EventArgs> OnAdClosed = delegate { };

    public event EventHandler<EventArgs> OnAdLeavingApplication = delegate { };

    public void onAdLoaded() => GameThread.Run(() => OnAdLoaded(this, EventArgs.Empty));

    public void onAdFailed(string errorReason) => GameThread.Run(() => OnAdFailed(this, new FailedEventArgs { Message = errorReason ?? string.Empty }));

    public void onAdOpened() => GameThread.Run(() => OnAdOpened(this, EventArgs.Empty));

    public void onAdClosed() => GameThread.Run(() => OnAdClosed(this, EventArgs.Empty));

    public void onAdLeftApplication() => GameThread.Run(() => OnAdLeavingApplication(this, EventArgs.Empty));
}
