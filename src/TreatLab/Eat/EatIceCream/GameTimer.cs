using TreatLab.Engine.Core;
using TreatLab.Engine.Rendering;
using TreatLab.Engine.UI;
using TreatLab.Frame.Services;
using TreatLab.Frame.Sounds;

namespace TreatLab.Eat.EatIceCream;

/// <summary>
/// The eating game's countdown, beside its controller on the main camera: 20 seconds shown in two digits,
/// ticking in game time (it rests while time stands still or the game is paused). It tells the controller by
/// messages by name when ten seconds are left and when the time is out.
/// </summary>
public sealed class GameTimer : Behaviour
{
    public const int StartSeconds = 20;
    public const string Time10SecLeftMessage = nameof(EatIceCream.Time10SecLeft);
    public const string OutOfTimeMessage = nameof(EatIceCream.OutOfTime);

    // Set by the scene's builder.
    public Image? digit1;
    public Image? digit2;
    public Sprite[] digits = Array.Empty<Sprite>();

    // Kept while it runs.
    public int TimeLeft = StartSeconds;
    public bool b10Sec;

    /// <summary>True between <see cref="StartTimer"/> and <see cref="StopTimer"/>.</summary>
    public bool IsRunning => IsInvoking(nameof(TimerTick));

    protected override void Start()
    {
        TimeLeft = StartSeconds;
        ShowDigits();
    }

    /// <summary>Ticks at once, then every second of game time.</summary>
    public void StartTimer() => InvokeRepeating(nameof(TimerTick), 0f, 1f);

    public void StopTimer()
    {
        CancelInvoke(nameof(TimerTick));
        ShowDigits();
        var sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.TimerSound);
    }

    public void TimerTick()
    {
        if (!GlobalVariables.bPauseGame)
        {
            TimeLeft -= 1;
            if (TimeLeft <= 0)
            {
                TimeLeft = 0;
                SendMessage(OutOfTimeMessage);
                StopTimer();
            }
            else if (TimeLeft == 10 && !b10Sec)
            {
                b10Sec = true;
                SendMessage(Time10SecLeftMessage);
            }
        }

        ShowDigits();
    }

    private void ShowDigits()
    {
        if (digits.Length < 10)
        {
            return;
        }

        var shown = Math.Clamp(TimeLeft, 0, 99);
        if (digit1 is not null)
        {
            digit1.sprite = digits[shown / 10];
        }

        if (digit2 is not null)
        {
            digit2.sprite = digits[shown % 10];
        }
    }
}
