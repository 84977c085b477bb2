using System.Globalization;
using Leapling.Bench;

// The benchmark: each measure as a ratio to a baseline taken in the same run, several runs, median and spread.
// Run with: dotnet run -c Release --project bench [-- --runs N] [--only frame|largest|reload|save|start|display] [--alloc] [CONTENT_DIR]
// The drawing rows and the window start need a display; without one the bench runs them under xvfb-run if it can.

int runs = 5;
string only = null;
bool sampleAllocations = false;
string content = null;
string rowsOut = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--only": only = args[++i]; break;
        case "--alloc": sampleAllocations = true; break;
        case "--rows-out": rowsOut = args[++i]; break; // the display rows' own run, under xvfb-run (see DisplayRows)
        default: content = args[i]; break;
    }
}
string repo = FindRepo();
content ??= Path.Combine(repo, "content");
if (rowsOut != null)
{
    DisplayRows.Write(DisplayRows.Here(repo, content, runs), rowsOut);
    return;
}
string replay = ReplayRun.Longest(Path.Combine(repo, "tests", "Leapling.Tests", "Fixtures", "Replays"));
Console.WriteLine($"content: {content}; {runs} runs of each measure; replay {Path.GetFileName(replay)}");

using var sampler = sampleAllocations ? new AllocationSampler() : null;
var rows = new List<Row>();
bool Wanted(string name) => only == null || only == name;
if (Wanted("frame")) rows.AddRange(FrameBench.Run(replay, content, runs, sampler));
if (Wanted("largest")) rows.Insert(Math.Min(1, rows.Count), FrameBench.Largest(content, runs));
if (Wanted("reload")) rows.AddRange(ReloadBench.Run(content, runs));
if (Wanted("start")) rows.Add(StartBench.Headless(repo, content, runs));
if (Wanted("display")) rows.AddRange(DisplayRows.Run(repo, content, runs));
if (Wanted("save")) rows.Add(SaveBench.Run(runs));
Console.WriteLine();
TablePrinter.Print(rows, Console.Out);

static string FindRepo()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Leapling.slnx"))) return dir.FullName;
    return Directory.GetCurrentDirectory();
}
