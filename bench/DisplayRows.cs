using System.Diagnostics;
using System.Globalization;
using Leapling.Desktop.Window;

namespace Leapling.Bench;

/// <summary>
/// The rows that need a window: drawing a level frame at each size, and the window start. With a display they run
/// here; without one the bench runs itself again under xvfb-run (a virtual screen as wide as the widest size) and
/// reads their rows back; with neither they say "skipped: no display".
/// </summary>
public static class DisplayRows
{
    const string Screen = "2560x1080x24";

    public static List<Row> Run(string repo, string content, int runs)
    {
        if (DisplayCheck.Problem() == null) return Here(repo, content, runs);
        if (!OnPath("xvfb-run")) return Skipped();
        string file = Path.Combine(Path.GetTempPath(), "leapling-bench-display-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo("xvfb-run")
            {
                ArgumentList = { "-a", "-s", "-screen 0 " + Screen, "dotnet", typeof(DisplayRows).Assembly.Location,
                    "--only", "display", "--runs", runs.ToString(CultureInfo.InvariantCulture), "--rows-out", file, content },
            };
            using (var p = Process.Start(psi)!) p.WaitForExit();
            return File.Exists(file) ? Read(file) : Skipped();
        }
        finally
        {
            if (File.Exists(file)) File.Delete(file);
        }
    }

    public static List<Row> Here(string repo, string content, int runs)
    {
        var rows = DrawBench.Run(content, runs).ToList();
        rows.Add(StartBench.Window(repo, content, runs));
        return rows;
    }

    static List<Row> Skipped()
    {
        var rows = DrawBench.Sizes.Select(s => new Row { measure = DrawBench.Measure(s.width, s.height), goal = 0.9, atLeast = true }).ToList();
        rows.Add(new Row { measure = "window start to first frame", goal = 1.3 });
        foreach (var r in rows) r.skipped = "skipped: no display";
        return rows;
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, program)));

    // Rows travel between the two runs of the bench as lines of tab-separated fields.

    public static void Write(IEnumerable<Row> rows, string file) =>
        File.WriteAllLines(file, rows.Select(r => string.Join('\t', r.measure, r.unit ?? "", Num(r.goal), r.atLeast ? "1" : "0",
            Escape(r.skipped), Escape(r.note), string.Join(',', r.ours.Select(Num)), string.Join(',', r.baseline.Select(Num)))));

    static List<Row> Read(string file) => File.ReadAllLines(file).Select(line =>
    {
        var f = line.Split('\t');
        var row = new Row
        {
            measure = f[0], unit = f[1], goal = double.Parse(f[2], CultureInfo.InvariantCulture), atLeast = f[3] == "1",
            skipped = Unescape(f[4]), note = Unescape(f[5]),
        };
        row.ours.AddRange(Numbers(f[6]));
        row.baseline.AddRange(Numbers(f[7]));
        return row;
    }).ToList();

    static string Num(double v) => v.ToString("R", CultureInfo.InvariantCulture);
    static IEnumerable<double> Numbers(string s) => s.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture));
    static string Escape(string s) => s == null ? "\u0000" : s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n");
    static string Unescape(string s) => s == "\u0000" ? null : s.Replace("\\n", "\n").Replace("\\t", "\t").Replace("\\\\", "\\");
}
