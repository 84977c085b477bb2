using Leapling.LevelGen;

// levelgen [OUT_DIR] [--level N]: writes level-NN.tmx for every level of the set (or one) into OUT_DIR
// (default content/levels). The recipes are in LevelSet.cs; the same recipe and seed always give the same file.
string outDir = "content/levels";
int only = 0;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--level" && i + 1 < args.Length && int.TryParse(args[++i], out int n)) only = n;
    else if (args[i] is "-h" or "--help") { Console.WriteLine("usage: levelgen [OUT_DIR] [--level N]"); return 0; }
    else if (args[i].StartsWith('-')) { Console.Error.WriteLine($"levelgen: unknown option {args[i]}; usage: levelgen [OUT_DIR] [--level N]"); return 2; }
    else outDir = args[i];
}
if (!Directory.Exists(outDir)) { Console.Error.WriteLine($"levelgen: no folder {outDir}"); return 2; }
var levels = LevelSet.All();
if (only != 0 && (only < 1 || only > levels.Count)) { Console.Error.WriteLine($"levelgen: --level takes 1 to {levels.Count}"); return 2; }
int failed = 0;
for (int i = 0; i < levels.Count; i++)
{
    if (only != 0 && only != i + 1) continue;
    Map map;
    try { map = levels[i](); }
    catch (InvalidOperationException e)
    {
        // A recipe that breaks a layout rule writes nothing: its old file stays until the recipe is mended.
        Console.Error.WriteLine(e.Message);
        failed++;
        continue;
    }
    string file = Path.Combine(outDir, $"level-{i + 1:00}.tmx");
    File.WriteAllText(file, TmxWriter.Write(map));
    Console.WriteLine($"{file}: {map.Width} tiles wide, {map.objects.Count} objects");
    if (map.idea.Length > 0) Console.WriteLine($"  new idea: {map.idea}");
    foreach (var secret in map.secrets) Console.WriteLine($"  secret: {secret}");
}
return failed == 0 ? 0 : 1;
