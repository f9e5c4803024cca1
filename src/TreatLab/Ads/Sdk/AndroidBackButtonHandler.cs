using TreatLab.Engine.Core;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Timing;

namespace TreatLab.Ads.Sdk;

/// <summary>
/// Press back twice within three seconds to be asked about leaving; the first press only says so. The game
/// asks about leaving on its home screen alone (where the back key asks at once), so no scene carries this.
/// </summary>
public sealed class AndroidBackButtonHandler : Behaviour
{
    public const double DoublePressMilliseconds = 3000d;
    public const string PressAgainMessage = "再按一次退出";

    /// <summary>When the back key was last pressed, in milliseconds of <see cref="Now"/>; none before the first press.</summary>
    public double? lastTime;

    /// <summary>The clock in milliseconds (only differences count); replaceable for tests.</summary>
    public Func<double> Now = () => Time.realtimeSinceStartup * 1000d;

    protected override void Update()
    {
        if (Input.GetKeyUp(KeyCode.Escape))
        {
            BackReleased();
        }
    }

    public void BackReleased()
    {
        var now = Now();
        // Measured from a press only: the first press says so, however soon after start it comes.
        if (lastTime is { } last && now - last < DoublePressMilliseconds)
        {
            SdkProxyController.Instance?.Exit(null, null);
        }
        else
        {
            Toast.ShowMessage(PressAgainMessage);
            lastTime = now;
        }
    }
}
