namespace TreatLab.Frame.PopUps;

/// <summary>Which advert request a scene makes as it is left.</summary>
public enum LeaveAdvert
{
    Interstitial,
    AdMob,
}
