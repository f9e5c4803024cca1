using TreatLab.Ads;
using TreatLab.Engine.Core;

namespace TreatLab.Decoration.Unlock;

/// <summary>The reward dispatcher the advert facade delivers to; it lives for the whole run.</summary>
public sealed class Shop : RewardService<Shop>
{
    public const string ServiceName = "Shop";

    /// <summary>The service's object, made once at game start; from then on the advert facade hands its rewards to the shop.</summary>
    public static GameObject CreateService()
    {
        AdsManager.RewardReceiver = () => Instance;
        return CreateOnce(() =>
        {
            var go = new GameObject(ServiceName);
            go.AddComponent<Shop>();
            return go;
        });
    }
}
