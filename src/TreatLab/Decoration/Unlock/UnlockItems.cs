using TreatLab.Engine.Core;

namespace TreatLab.Decoration.Unlock;

/// <summary>A second reward dispatcher with the same operations as <see cref="Shop"/>; nothing delivers to it.</summary>
public sealed class UnlockItems : RewardService<UnlockItems>
{
    public const string ServiceName = "UnlockItems";

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ServiceName);
        go.AddComponent<UnlockItems>();
        return go;
    });
}
