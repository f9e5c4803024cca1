using TreatLab.Engine.Core;

namespace TreatLab.Decoration.Unlock;

/// <summary>The reward dispatcher the advert facade delivers to; it lives for the whole run.</summary>
public sealed class Shop : RewardService<Shop>
{
    public const string ServiceName = "Shop";

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<Shop>();
        return go;
    });
}
