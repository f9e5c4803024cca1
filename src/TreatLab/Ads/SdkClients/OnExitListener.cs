using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.SdkClients;

/// <summary>The host's answer to its exit question; it may come on any thread.</summary>
public sealed class OnExitListener : HostListener
{
    public OnExitListener()
        : base(HostNames.OnExitListener)
    {
    }

    public void onExitConfirm() => GameThread.Run(() =>
    {
        if (SdkProxyClient.instance is { } client)
        {
            client.RaiseExitConfirm();
        }
        else
        {
            Application.Quit();
        }
    });

    public void onExitCancel() => GameThread.Run(() => SdkProxyClient.instance?.RaiseExitCancel());
}
