namespace TreatLab.Backend.Manager;

/// <summary>How <see cref="PlayFabManager.Login"/> signs the player in.</summary>
public enum LoginType
{
    Facebook = 0,
    CustomID = 1,
}
