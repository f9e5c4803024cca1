using TreatLab.Engine.Core;
using TreatLab.Engine.Mathematics;
using TreatLab.Engine.Timing;
using TreatLab.Frame.GrownUps;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Frame.TimeForABreak;

/// <summary>
/// The calm break once the day's play time is up: the sleepy treat yawns under its blanket while "z"s drift up and the
/// music plays on softly. Nothing here answers a child's tap or the back key; only a grown-up's 2 s hold on the house
/// button leaves, for the home screen, and the day's count then starts again, so the child has a whole new stretch of
/// play (quitting leaves too).
/// </summary>
public sealed class TimeForABreak : Behaviour
{
    /// <summary>The music's share of its usual volume during the break.</summary>
    public const float SoftMusic = 0.4f;

    /// <summary>One yawn comes every this many seconds.</summary>
    public const float YawnEvery = 5f;

    private const float YawnSeconds = 1.6f;
    private const float ZRise = 170f;
    private const float ZSeconds = 3.6f;

    public Transform? mouth;
    public Transform? treat;
    public Transform[] zs = Array.Empty<Transform>();
    public Vector2[] zStarts = Array.Empty<Vector2>();

    private float elapsed;
    private bool leaving;

    protected override void Start()
    {
        LevelTransition.Instance?.ShowScene();
        if (SoundManager.Instance is { } sound)
        {
            sound.Play_Music();
            sound.ChangeSoundVolume(sound.gameplayMusic, 2f, sound.OriginalMusicVolume * SoftMusic);
        }
    }

    /// <summary>The grown-up's hold: home, with today's play counted afresh and the music back to its usual level.</summary>
    public void LeaveForHome()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        PlayClock.Instance?.StartAfresh();
        if (SoundManager.Instance is { } sound)
        {
            sound.ChangeSoundVolume(sound.gameplayMusic, 0.6f, sound.OriginalMusicVolume);
        }

        LevelTransition.LoadScene(SceneNames.HomeScene);
    }

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        Yawn();
        DriftZs();
    }

    /// <summary>The mouth opens wide and closes again, and the head tips back a little while it does.</summary>
    private void Yawn()
    {
        var t = elapsed % YawnEvery / YawnSeconds;
        var open = t < 1f ? MathF.Sin(MathF.PI * t) : 0f;
        if (IsAlive(mouth))
        {
            mouth!.localScale = new Vector3(0.55f + 0.45f * open, 0.15f + 0.85f * open, 1f);
        }

        if (IsAlive(treat))
        {
            var breath = Easing.Breathe(elapsed, 0.025f, 3f);
            treat!.localScale = new Vector3(breath, breath + 0.04f * open, 1f);
            treat.localRotation = -4f * open;
        }
    }

    /// <summary>Each "z" floats up and to the side, fading, then starts again; they take turns.</summary>
    private void DriftZs()
    {
        for (var i = 0; i < zs.Length && i < zStarts.Length; i++)
        {
            if (!IsAlive(zs[i]))
            {
                continue;
            }

            var t = (elapsed / ZSeconds + i / (float)zs.Length) % 1f;
            var rise = Easing.CubicOut(t);
            ((TreatLab.Engine.UI.RectTransform)zs[i]).anchoredPosition = zStarts[i] + new Vector2(40f * MathF.Sin(t * MathF.PI * 2f), ZRise * rise);
            var size = 0.6f + 0.5f * t;
            zs[i].localScale = new Vector3(size, size, 1f);
            if (zs[i].GetComponent<TreatLab.Engine.UI.Image>() is { } image)
            {
                image.color = Color.White.WithAlpha(t < 0.15f ? t / 0.15f : 1f - (t - 0.15f) / 0.85f);
            }
        }
    }
}
