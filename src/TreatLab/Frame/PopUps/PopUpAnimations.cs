using TreatLab.Engine.Animation;

namespace TreatLab.Frame.PopUps;

/// <summary>
/// How every pop-up opens and closes: its card ("AnimationHolder") pops up from 0.6 with a little
/// overshoot while it fades in, and the dimming backdrop fades in behind it; closing shrinks and fades
/// both away. Each animation ends by telling the pop-up's <see cref="Menu"/> (MenuOpened, MenuClosed).
/// </summary>
internal static class PopUpAnimations
{
    public const string HiddenState = "Hidden";
    public const string OpenState = "Open";
    public const string CloseState = "Close";
    public const float OpenLength = 0.35f;
    public const float CloseLength = 0.25f;
    public const float BackdropAlpha = 0.55f;

    /// <summary>The pop-up's children these clips move: the card's holder and the dimmed backdrop.</summary>
    public const string Holder = "AnimationHolder";
    public const string Backdrop = "Backdrop";

    private static readonly Vector3 Small = new(0.6f, 0.6f, 1f);

    private static readonly AnimationClip Hidden = new AnimationClip(HiddenState, 0f)
        .AnimateScale(Holder, new Key<Vector3>(0f, Small))
        .AnimateAlpha(Holder, new Key<float>(0f, 0f))
        .AnimateAlpha(Backdrop, new Key<float>(0f, 0f));

    // Back-out easing from 0.6 to 1 overshoots to about 1.04 before it settles.
    private static readonly AnimationClip Open = new AnimationClip(OpenState, OpenLength)
        .AnimateScale(Holder, new Key<Vector3>(0f, Small, Ease.BackOut), new Key<Vector3>(OpenLength, Vector3.One))
        .AnimateAlpha(Holder, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.15f, 1f))
        .AnimateAlpha(Backdrop, new Key<float>(0f, 0f, Ease.CubicOut), new Key<float>(0.25f, BackdropAlpha))
        .AddEvent(OpenLength, nameof(Menu.MenuOpened));

    private static readonly AnimationClip Close = new AnimationClip(CloseState, CloseLength)
        .AnimateScale(Holder, new Key<Vector3>(0f, Vector3.One, Ease.CubicIn), new Key<Vector3>(CloseLength, new Vector3(0.7f, 0.7f, 1f)))
        .AnimateAlpha(Holder, new Key<float>(0f, 1f, Ease.CubicIn), new Key<float>(CloseLength, 0f))
        .AnimateAlpha(Backdrop, new Key<float>(0f, BackdropAlpha, Ease.CubicIn), new Key<float>(CloseLength, 0f))
        .AddEvent(CloseLength, nameof(Menu.MenuClosed));

    /// <summary>A controller of its own for one pop-up: hidden at first, open on "tOpen", closed on "tClose".</summary>
    public static AnimatorController CreateController()
    {
        var controller = new AnimatorController();
        controller.AddState(HiddenState, Hidden);
        controller.AddState(OpenState, Open);
        controller.AddState(CloseState, Close);
        controller.AddTrigger(Menu.OpenTrigger).AddTrigger(Menu.CloseTrigger);
        controller.AddTransition(null, OpenState, conditions: Condition.Trigger(Menu.OpenTrigger));
        controller.AddTransition(null, CloseState, conditions: Condition.Trigger(Menu.CloseTrigger));
        return controller;
    }
}
