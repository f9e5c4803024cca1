namespace TreatLab.Desktop;

/// <summary>
/// .NET's console switches a terminal's keypad to its application mode (terminfo's keypad_xmit, "ESC[?1h ESC=")
/// as soon as the game first writes to it, and never back, so the shell the game was started from got other
/// keys for the arrows and the number pad after it. At exit the keypad is put back in its usual mode, on a
/// terminal only: output to a file or a pipe is left without the sequence.
/// </summary>
public static class TerminalKeypad
{
    /// <summary>terminfo's keypad_local: the cursor keys and the keypad back to their usual codes.</summary>
    public const string UsualMode = "\u001b[?1l\u001b>";

    public static void Restore()
    {
        if (OperatingSystem.IsWindows() || Console.IsInputRedirected || Console.IsOutputRedirected
            || Environment.GetEnvironmentVariable("TERM") is null or "" or "dumb")
        {
            return;
        }

        try
        {
            Console.Out.Write(UsualMode);
            Console.Out.Flush();
        }
        catch (IOException)
        {
            // The terminal is gone (closed window): there is nothing left to put back.
        }
    }
}
