/*
 * Shows a short text through Android's Toast class, or writes it to the log when there is no host.
 * The activity, context and duration are fetched first, and the toast itself is made and shown in
 * an action handed to the host's UI thread.
 */
using TreatLab.Ads.SdkClients;
using TreatLab.Engine.Platform;
using TreatLab.Engine.Platform.Bridge;

namespace TreatLab.Ads.Sdk;

/// <summary>A short message shown by the host, over the game, for a moment.</summary>
public static class Toast
{
    public static void ShowMessage(string msg)
    {
        if (HostBridge.Current is not { } bridge)
        {
            Log.Info($"Toast: {msg}");
            return;
        }

        try
        {
            var activity = bridge.GetStatic(HostNames.Player, HostNames.CurrentActivity) as IHostObject
                ?? throw new HostCallException("The host has no activity.");
            var context = activity.Call(HostNames.GetApplicationContext);
            var duration = bridge.GetStatic(HostNames.Toast, HostNames.ToastShort);
            activity.Call(HostNames.RunOnUiThread, new Action(() =>
            {
                // This action can run after ShowMessage has returned, when the outer catch no
                // longer covers it, so it needs its own.
                try
                {
                    (bridge.CallStatic(HostNames.Toast, HostNames.ToastMakeText, context, msg, duration) as IHostObject)?.Call(HostNames.ToastShow);
                }
                catch (HostCallException ex)
                {
                    Log.Error($"Toast failed: {ex.Message}");
                }
            }));
        }
        catch (HostCallException ex)
        {
            Log.Error($"Toast failed: {ex.Message}");
        }
    }
}
