/*
 * Lets InterstitialAd create, load, query, show and destroy a full-screen advert.
 */
namespace TreatLab.Ads.Units;

public interface IInterstitialAdClient : IAdClientEvents
{
    void Create();

    void LoadAd();

    bool IsLoaded();

    void ShowAd();

    void Destroy();
}
