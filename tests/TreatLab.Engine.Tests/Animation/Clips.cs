using TreatLab.Engine.Animation;

namespace TreatLab.Engine.Tests.Animation;

/// <summary>Small clips that move an object along x, so a test reads the pose as one number.</summary>
internal static class Clips
{
    public static AnimationClip Hold(string name, float x, float seconds = 1f) =>
        new AnimationClip(name, seconds).AnimatePosition("", new Key<Vector3>(0f, new Vector3(x, 0f, 0f)));

    public static AnimationClip Slide(string name, float from, float to, float seconds, bool loop = false) =>
        new AnimationClip(name, seconds, loop).AnimatePosition("", new Key<Vector3>(0f, new Vector3(from, 0f, 0f)), new Key<Vector3>(seconds, new Vector3(to, 0f, 0f)));

    public static float X(Animator animator) => animator.transform.localPosition.X;
}
