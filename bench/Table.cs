namespace Leapling.Bench;

/// <summary>One line of the bench's table: a measure taken in several runs, each against its baseline from the same run.</summary>
public sealed class Row
{
    public string measure;
    public string unit;
    public readonly List<double> ours = new();
    public readonly List<double> baseline = new();
    /// <summary>The goal for the ratio ours / baseline (or for ours itself when there is no baseline).</summary>
    public double goal;
    /// <summary>True when more is better (throughput); the goal is then a floor, otherwise a ceiling.</summary>
    public bool atLeast;
    public string skipped;
    public string note;
    /// <summary>A second goal, a ceiling on a figure of ours itself (the 95th percentile of the frame times, say): the
    /// row is met when both are.</summary>
    public string limitName;
    public double limit;
    public readonly List<double> limitValues = new();
    /// <summary>When set, the ratio of each run is given (the worst of several measures, each against its own
    /// baseline) rather than ours over the baseline shown.</summary>
    public readonly List<double> givenRatios = new();

    public bool HasBaseline => baseline.Count > 0;

    /// <summary>The ratio of each run, ours over that run's own baseline.</summary>
    public List<double> Ratios() => givenRatios.Count > 0 ? givenRatios
        : ours.Zip(baseline, (o, b) => b > 0 ? o / b : double.PositiveInfinity).ToList();

    public double Value => HasBaseline ? Stats.Median(Ratios()) : Stats.Median(ours);
    public bool LimitMet => limitName == null || Stats.Median(limitValues) <= limit;
    public bool Met => skipped == null && ours.Count > 0 && (atLeast ? Value >= goal : Value <= goal) && LimitMet;
}

public static class Stats
{
    public static double Median(IReadOnlyCollection<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>The value below which the given share of the values lie (0.95: the 95th percentile).</summary>
    public static double Percentile(IReadOnlyCollection<double> values, double share)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
    }

    /// <summary>The spread of the runs: half the range between the fastest and slowest, as a share of the median.</summary>
    public static string Spread(IReadOnlyCollection<double> values)
    {
        double m = Median(values);
        if (values.Count < 2 || m == 0 || double.IsNaN(m)) return "";
        return $" ±{(values.Max() - values.Min()) / 2 / Math.Abs(m) * 100:F0}%";
    }
}

public static class TablePrinter
{
    public static void Print(IEnumerable<Row> rows, TextWriter to)
    {
        var lines = new List<string[]> { new[] { "measure", "ours", "baseline", "ratio", "goal", "met" } };
        foreach (var r in rows)
        {
            if (r.skipped != null)
            {
                lines.Add(new[] { r.measure, r.skipped, "", "", Goal(r), "skipped" });
                continue;
            }
            string ours = Format(Stats.Median(r.ours), r.unit) + Stats.Spread(r.ours);
            if (r.limitName != null) ours += $", {r.limitName} {Format(Stats.Median(r.limitValues), r.unit)}{Stats.Spread(r.limitValues)}";
            string baseline = r.HasBaseline ? Format(Stats.Median(r.baseline), r.unit) + Stats.Spread(r.baseline) : "—";
            string ratio = r.HasBaseline ? $"{r.Value:F2}×{Stats.Spread(r.Ratios())}" : "—";
            lines.Add(new[] { r.measure, ours, baseline, ratio, Goal(r), r.Met ? "yes" : "NO" });
        }
        int[] widths = Enumerable.Range(0, 6).Select(c => lines.Max(l => l[c].Length)).ToArray();
        for (int i = 0; i < lines.Count; i++)
        {
            to.WriteLine("| " + string.Join(" | ", lines[i].Select((cell, c) => cell.PadRight(widths[c]))) + " |");
            if (i == 0) to.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        }
        foreach (var r in rows.Where(r => r.note != null)) to.WriteLine($"  {r.measure}: {r.note}");
    }

    static string Goal(Row r) => (r.HasBaseline || r.atLeast && r.goal != 0
        ? (r.atLeast ? "≥ " : "≤ ") + $"{r.goal:0.##}×"
        : (r.atLeast ? "≥ " : "≤ ") + Format(r.goal, r.unit))
        + (r.limitName != null ? $", {r.limitName} ≤ {Format(r.limit, r.unit)}" : "");

    static string Format(double v, string unit) => unit switch
    {
        "ms" => v >= 100 ? $"{v:F0} ms" : v >= 10 ? $"{v:F1} ms" : v >= 1 ? $"{v:F2} ms" : $"{v * 1000:F0} µs",
        "B" => $"{v:0.#} B",
        "" => $"{v:0.##}",
        _ => $"{v:0.##} {unit}",
    };
}
