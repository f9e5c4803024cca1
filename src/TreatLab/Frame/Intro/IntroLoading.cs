using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Scenes;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Services;

namespace TreatLab.Frame.Intro;

/// <summary>
/// The first scene: the treat bounces in, the title slides up under it, and after a short moment (or at a
/// tap) the splash takes over.
/// </summary>
public sealed class IntroLoading : Behaviour
{
    /// <summary>How long the intro shows before the splash loads by itself.</summary>
    public const float Duration = 2.2f;

    private float elapsed;
    private bool leaving;

    /// <summary>The bouncing treat; set by the scene's builder.</summary>
    public Transform? logo;

    /// <summary>The title under the treat; set by the scene's builder.</summary>
    public Transform? title;

    private Vector3 titleRest;

    protected override void Start()
    {
        if (title is not null)
        {
            titleRest = title.localPosition;
        }

        Animate(0f);
        LevelTransition.Instance?.ShowScene();
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        Animate(elapsed);
        if (!leaving && (elapsed >= Duration || (elapsed > 0.3f && Input.GetMouseButtonDown(0))))
        {
            leaving = true;
            LoadSpashScreen();
        }
    }

    /// <summary>Loads the splash at once, replacing the intro.</summary>
    public void LoadSpashScreen() => SceneManager.LoadScene(SceneNames.Splash);

    private void Animate(float t)
    {
        if (logo is not null)
        {
            var grow = Easing.BackOut(t / 0.7f);
            var breathe = Easing.Breathe(t);
            logo.localScale = new Vector3(grow * breathe, grow / breathe, 1f);
        }

        if (title is not null)
        {
            var rise = Easing.CubicOut((t - 0.35f) / 0.6f);
            title.localPosition = titleRest + new Vector3(0f, -260f * (1f - rise), 0f);
            title.localScale = new Vector3(rise, rise, 1f);
        }
    }
}
