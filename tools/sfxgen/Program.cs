// sfxgen: synthesises every sound of Leapling from data, so all audio is our own and repeatable.
//
// Regenerate (from the repository root):
//     dotnet run --project tools/sfxgen -- content/sounds
//
// Effects come from tools/sfxgen/effects.json (retro synthesiser values, 44.1 kHz);
// soundtracks and jingles from tools/sfxgen/music/*.txt (a small tracker; loops at 22.05 kHz).
// Every file is 16-bit mono PCM WAV. Noise uses fixed seeds, so the same data gives the
// same bytes on every run. Optional: --data FOLDER to read the data from somewhere else.
using Leapling.SfxGen;
using Leapling.SfxGen.Audio;

string output = null;
string data = AppContext.BaseDirectory;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--data" && i + 1 < args.Length) data = args[++i];
    else if (output == null && !args[i].StartsWith("--", StringComparison.Ordinal)) output = args[i];
    else
    {
        Console.Error.WriteLine($"Unexpected argument '{args[i]}'.");
        output = null;
        break;
    }
}
if (output == null)
{
    Console.Error.WriteLine("Usage: dotnet run --project tools/sfxgen -- OUTPUT_FOLDER [--data FOLDER]");
    Console.Error.WriteLine("   e.g. dotnet run --project tools/sfxgen -- content/sounds");
    return 2;
}

try
{
    var written = SoundGenerator.Generate(data, output);
    Console.WriteLine($"{"sound",-14} {"rate",6} {"seconds",8} {"peak dB",8} {"loudness dB",12}");
    foreach (var w in written)
        Console.WriteLine($"{w.Name,-14} {w.SampleRate,6} {w.Seconds,8:F2} {w.PeakDb,8:F1} {w.LoudnessDb,12:F1}");
    Console.WriteLine($"Wrote {written.Count} files to {Path.GetFullPath(output)}.");
    return 0;
}
catch (DataFormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
