/*
 * Drives the host's banner advert through the bridge. Create only remembers the position; LoadAd
 * turns it into the host's own value and sends it with this object, so a position set after LoadAd
 * counts only from the next load.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Units;

public sealed class BannerAdClient(IHostBridge bridge) : AdClient(bridge), IBannerAdClient
{
    public AdPosition position { get; private set; } = AdPosition.Bottom;

    public void Create(AdPosition position) => this.position = position;

    public void LoadAd()
    {
        object? hostPosition;
        try
        {
            // The host value is looked up by the upper-cased enum name, so Bottom asks for
            // "BOTTOM".
            hostPosition = Host.Bridge.GetStatic(HostNames.AdPosition, position.ToString().ToUpperInvariant());
        }
        catch (HostCallException ex)
        {
            Engine.Platform.Log.Error($"Host call AdPosition failed: {ex.Message}");
            // Without the host value no load request is sent.
            return;
        }

        Host.Sdk(SdkMethods.LoadBannerAd, Host.Activity, hostPosition, this);
    }

    public bool IsLoaded() => Host.Query(SdkMethods.IsBannerAdLoaded, false, Host.Activity);

    public void ShowAd() => Host.Sdk(SdkMethods.ShowBannerAd, Host.Activity);

    public void HideAd() => Host.Sdk(SdkMethods.HideBannerAd, Host.Activity);

    public void Destroy() => Host.Sdk(SdkMethods.DestroyBannerAd, Host.Activity);
}
