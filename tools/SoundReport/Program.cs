using System.Globalization;
using TreatLab.Frame.Sounds;

// Renders every sound of the game (and the music) to WAV files and prints how each measures as played:
//   dotnet run --project tools/SoundReport -- [folder]      (default: ./sounds)
var folder = args.Length > 0 ? args[0] : "sounds";
SoundBank.ExportWav(folder);

var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(culture, $"{"sound",-18} {"family",-7} {"s",6} {"peak dBFS",10} {"LUFS",7} {"target",7} {"speaker loss dB",16} {"heard after ms",15}"));
foreach (var sound in SoundBank.Sounds)
{
    var m = SoundMeasurement.Of(sound);
    var flag = Math.Abs(m.Loudness - m.Target) > 2d || (sound.Category != SoundCategory.Music && m.SmallSpeakerLoss > 6d) || m.PeakDbfs > -1d ? "  <-" : "";
    Console.WriteLine(string.Create(culture,
        $"{sound.Name,-18} {sound.Category,-7} {m.Seconds,6:0.00} {m.PeakDbfs,10:0.0} {m.Loudness,7:0.0} {m.Target,7:0} {m.SmallSpeakerLoss,16:0.0} {m.StartLatencyMs,15:0}{flag}"));
}

Console.WriteLine($"WAV files in {Path.GetFullPath(folder)}");
return 0;
