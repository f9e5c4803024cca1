/*
 * Lets BannerAd drive a banner, with Create giving its position before loading.
 */
namespace TreatLab.Ads.Units;

public interface IBannerAdClient : IAdClientEvents
{
    void Create(AdPosition position);

    void LoadAd();

    bool IsLoaded();

    void ShowAd();

    void HideAd();

    void Destroy();
}
