using System.Globalization;
using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;
using TreatLab.Frame.Services;
using TreatLab.ServiceBase;

namespace TreatLab.Frame.GrownUps;

/// <summary>
/// Counts today's play, in real seconds, while the game is in front and running (not while minimised or in the
/// background), and knows the grown-up's limit: none, or 15, 30, 45 or 60 minutes. Once the limit is reached, the next
/// scene change leads to the calm break instead (<see cref="Redirect"/>); nothing is cut short. The limit, the
/// seconds played and their day are kept in the settings file; a new day starts from nothing.
/// </summary>
public sealed class PlayClock : Service<PlayClock>
{
    public const string LimitKey = "PlayMinutes";
    public const string PlayedKey = "PlayedSeconds";
    public const string DayKey = "PlayedDay";
    public const string ObjectName = "PlayClock";

    /// <summary>How often the seconds played reach the settings file while the game runs.</summary>
    public const float StoreEverySeconds = 30f;

    /// <summary>The limits a grown-up can choose, in minutes; 0 is no limit.</summary>
    public static readonly IReadOnlyList<int> Choices = new[] { 0, 15, 30, 45, 60 };

    private const float MostInADay = 24f * 60f * 60f;

    /// <summary>How often the calendar is looked at for a new day.</summary>
    private const float DayLookSeconds = 0.5f;

    private string day = string.Empty;
    private float sinceStored;
    private float sinceDayLooked;

    /// <summary>The calendar the day is read from (a test sets its own).</summary>
    internal static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public int LimitMinutes { get; private set; }

    public float PlayedSeconds { get; private set; }

    /// <summary>A limit is set and today's play has reached it.</summary>
    public bool IsUp => LimitMinutes > 0 && PlayedSeconds >= LimitMinutes * 60f;

    public static GameObject CreateService() => CreateOnce(() =>
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<PlayClock>();
        return go;
    });

    /// <summary>The scene to load in place of <paramref name="scene"/>: the break once time is up, else the scene itself.</summary>
    public static string Redirect(string scene) =>
        Instance is { IsUp: true } && scene != SceneNames.TimeForABreak ? SceneNames.TimeForABreak : scene;

    public void SetLimit(int minutes)
    {
        LimitMinutes = Nearest(minutes);
        PlayerPrefs.SetInt(LimitKey, LimitMinutes);
        PlayerPrefs.Save();
    }

    /// <summary>Today's count starts again from nothing (a grown-up let the child go on after the break).</summary>
    public void StartAfresh()
    {
        PlayedSeconds = 0f;
        Store();
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsKept)
        {
            return;
        }

        var stored = StoredSetting.ReadInt(LimitKey, 0, 0, Choices[^1]);
        LimitMinutes = Nearest(stored);
        if (LimitMinutes != stored)
        {
            Log.Warning($"Setting \"{LimitKey}\" was {stored.ToString(CultureInfo.InvariantCulture)}, not one of the limits: {LimitMinutes.ToString(CultureInfo.InvariantCulture)} is used.");
            PlayerPrefs.SetInt(LimitKey, LimitMinutes);
        }

        day = PlayerPrefs.GetString(DayKey, string.Empty);
        PlayedSeconds = StoredSetting.ReadFloat(PlayedKey, 0f, 0f, MostInADay);
        StartNewDayIfDue();
    }

    protected override void Update()
    {
        sinceDayLooked += Time.unscaledDeltaTime;
        if (sinceDayLooked >= DayLookSeconds)
        {
            sinceDayLooked = 0f;
            StartNewDayIfDue();
        }

        if (Application.isPaused || !Application.isFocused)
        {
            return;
        }

        PlayedSeconds += Time.unscaledDeltaTime;
        sinceStored += Time.unscaledDeltaTime;
        if (sinceStored >= StoreEverySeconds)
        {
            Store();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Store();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Store();
        }
    }

    private static string Today() => Calendar.GetLocalNow().Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static int Nearest(int minutes) => Choices.OrderBy(c => Math.Abs(c - minutes)).ThenBy(c => c).First();

    private void StartNewDayIfDue()
    {
        var today = Today();
        if (today == day)
        {
            return;
        }

        day = today;
        PlayedSeconds = 0f;
        Store();
    }

    private void Store()
    {
        sinceStored = 0f;
        PlayerPrefs.SetString(DayKey, day);
        PlayerPrefs.SetFloat(PlayedKey, PlayedSeconds);
        PlayerPrefs.Save();
    }
}
