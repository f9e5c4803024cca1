using TreatLab.Tools.StoreKillHarness;

// "write FILE": the writer a harness kills (it unlocks item after item, saving each, and says which).
// "kill N [SEED]": kills a writer N times at random moments and checks the settings file after each.
if (args.Length >= 2 && args[0] == "write")
{
    return UnlockWriter.Run(args[1]);
}

if (args.Length >= 2 && args[0] == "kill" && int.TryParse(args[1], out var kills))
{
    var seed = args.Length > 2 && int.TryParse(args[2], out var s) ? s : 1;
    var folder = Path.Combine(Path.GetTempPath(), "treatlab-kills-" + Guid.NewGuid().ToString("N"));
    try
    {
        var report = KillHarness.Run(folder, kills, seed, KillHarness.WriterOf(typeof(UnlockWriter).Assembly.Location));
        Console.WriteLine(report);
        return report.Losses == 0 && report.Damaged == 0 ? 0 : 1;
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

Console.Error.WriteLine("Usage: StoreKillHarness kill N [SEED] | write FILE");
return 2;
