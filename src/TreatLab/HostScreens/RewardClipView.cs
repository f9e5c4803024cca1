using TreatLab.Engine.Core;
using TreatLab.Engine.Timing;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.HostScreens;

/// <summary>
/// The reward "video": five seconds of a cone being filled scoop by scoop while a ring closes round the clock.
/// Watched to the end it earns the reward; the cross, or the back key, closes it early and earns nothing.
/// While it plays the back key is the clip's alone: the scene under it never hears it. Runs in real time.
/// </summary>
public sealed class RewardClipView : Behaviour
{
    public const float ClipSeconds = 5f;

    public HostFade? fade;
    public Image? ring;
    public RectTransform[] scoops = Array.Empty<RectTransform>();
    public Vector2[] scoopRests = Array.Empty<Vector2>();

    private Action<bool>? finished;
    private float played;

    public bool IsPlaying => finished is not null;

    public float Played => played;

    public void Play(Action started, Action<bool> onFinished)
    {
        if (IsPlaying)
        {
            onFinished(false);
            return;
        }

        finished = onFinished;
        played = 0f;
        EscapeButtonManager.HoldBackKey(this, Close);
        Pose();
        fade?.Show();
        started();
    }

    /// <summary>The close button: the clip ends before its time and earns nothing.</summary>
    public void Close() => End(watched: false);

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }

        played += Time.unscaledDeltaTime;
        Pose();
        if (played >= ClipSeconds)
        {
            End(watched: true);
        }
    }

    private void End(bool watched)
    {
        var done = finished;
        if (done is null)
        {
            return;
        }

        finished = null;
        EscapeButtonManager.ReleaseBackKey(this);
        fade?.Hide();
        if (watched && SoundManager.Instance is { } sound)
        {
            sound.Play_Sound(sound.ActionCompleted);
        }

        done(watched);
    }

    /// <summary>The ring follows the clip; each scoop drops onto the cone in its fifth of the clip, with a little squash.</summary>
    private void Pose()
    {
        var progress = Math.Clamp(played / ClipSeconds, 0f, 1f);
        if (ring is not null)
        {
            ring.fillAmount = progress;
        }

        for (var i = 0; i < scoops.Length; i++)
        {
            var start = (i + 0.5f) / (scoops.Length + 1);
            var t = Math.Clamp((progress - start) * (scoops.Length + 1) * 1.5f, 0f, 1f);
            var fall = (1f - t) * (1f - t) * 420f;
            scoops[i].anchoredPosition = scoopRests[i] + new Vector2(0f, fall);
            scoops[i].gameObject.SetActive(t > 0f);
            var squash = t >= 1f ? 1f : 1f + 0.08f * MathF.Sin(t * MathF.PI);
            scoops[i].localScale = new Vector3(squash, 2f - squash, 1f);
        }
    }
}
