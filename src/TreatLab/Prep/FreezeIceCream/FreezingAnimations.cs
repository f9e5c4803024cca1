using TreatLab.Engine.Animation;

namespace TreatLab.Prep.FreezeIceCream;

/// <summary>The freezer's run: the door swings shut, the freezer hums and shivers while frost grows over the door, and the door swings open.</summary>
internal static class FreezingAnimations
{
    public const string Freeze = "Freeze";

    /// <summary>The door's width when it stands open: seen edge on, a narrow strip at its hinge.</summary>
    public const float OpenDoor = 0.14f;

    private const float Length = 6.4f;
    private const float CloseEnd = 0.35f;
    private const float HumStart = 0.55f;
    private const float HumEnd = 5.4f;
    private const float OpenStart = 5.5f;
    private const float OpenEnd = 5.9f;

    /// <summary>The one state, played from its start when the bowl is in (the animator is enabled then).</summary>
    public static AnimatorController Freezer()
    {
        var clip = new AnimationClip(Freeze, Length)
            .AnimateScale("Door",
                new Key<Vector3>(0f, new Vector3(OpenDoor, 1f, 1f), Ease.CubicIn),
                new Key<Vector3>(CloseEnd, Vector3.One, Ease.BackOut),
                new Key<Vector3>(CloseEnd + 0.12f, new Vector3(1f, 1f, 1f)),
                new Key<Vector3>(OpenStart, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(OpenEnd, new Vector3(OpenDoor, 1f, 1f)))
            .AnimateActive("Door/Frost", new Key<bool>(0f, true))
            .AnimateAlpha("Door/Frost",
                new Key<float>(0f, 0f),
                new Key<float>(HumStart, 0f, Ease.CubicOut),
                new Key<float>(HumEnd, 1f),
                new Key<float>(OpenStart, 1f),
                new Key<float>(OpenEnd, 0f))
            .AnimateRotation(string.Empty, Shiver())
            .AnimateScale(string.Empty,
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(CloseEnd, Vector3.One, Ease.CubicOut),
                new Key<Vector3>(CloseEnd + 0.08f, new Vector3(1.03f, 0.97f, 1f), Ease.CubicInOut),
                new Key<Vector3>(CloseEnd + 0.3f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState(Freeze, clip);
        return controller;
    }

    /// <summary>A little shiver while the freezer hums: a degree either way, six times a second.</summary>
    private static Key<float>[] Shiver()
    {
        var keys = new List<Key<float>> { new(0f, 0f), new(HumStart, 0f) };
        var side = 1f;
        for (var t = HumStart + 0.08f; t < HumEnd; t += 0.085f)
        {
            keys.Add(new Key<float>(t, side * 0.9f, Ease.CubicInOut));
            side = -side;
        }

        keys.Add(new Key<float>(HumEnd + 0.05f, 0f));
        keys.Add(new Key<float>(Length, 0f));
        return keys.ToArray();
    }
}
