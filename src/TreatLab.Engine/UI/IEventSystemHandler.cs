namespace TreatLab.Engine.UI;

/// <summary>The common base of the pointer handler interfaces a behaviour can implement.</summary>
public interface IEventSystemHandler
{
}
