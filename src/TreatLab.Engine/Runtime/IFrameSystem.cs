namespace TreatLab.Engine.Runtime;

/// <summary>
/// An engine service with its own place in the frame (physics, the pointer event system, animators).
/// Each hook runs once per frame (or per fixed step) at the point the frame order gives it.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After the behaviours' fixed steps, before routines waiting for a fixed step.</summary>
    void FixedStep()
    {
    }

    /// <summary>After the fixed steps, before Update: pointer and key events.</summary>
    void ProcessInput()
    {
    }

    /// <summary>After routines and delayed calls, before LateUpdate.</summary>
    void Animate()
    {
    }
}
