namespace TreatLab.Engine.Core;

public enum SendMessageOptions
{
    /// <summary>Logs an error when no behaviour of the object has the operation.</summary>
    RequireReceiver,

    /// <summary>Silently does nothing when no behaviour of the object has the operation.</summary>
    DontRequireReceiver,
}
