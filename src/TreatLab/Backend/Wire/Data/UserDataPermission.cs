namespace TreatLab.Backend.Wire.Data;

/// <summary>Who may read a player's data entry; written as its name.</summary>
public enum UserDataPermission
{
    Private,
    Public,
}
