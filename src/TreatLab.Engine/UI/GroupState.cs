namespace TreatLab.Engine.UI;

/// <summary>What the widget groups above a widget allow: its alpha, whether it takes presses and whether it catches touches.</summary>
public readonly record struct GroupState(float alpha, bool interactable, bool blocksRaycasts)
{
    /// <summary>No group at all: fully visible, interactable and catching touches.</summary>
    public static GroupState Open => new(1f, true, true);
}
