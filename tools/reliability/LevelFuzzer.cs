/*
 * Mutates seed level files at random and sorts what the loader and level check make of them into
 * readable, refused or finding. Run picks a seed, Mutate spoils its bytes in one to three rounds,
 * and Try loads the result on a thread of its own and keeps the input if it is a finding. One
 * Random, seeded in the constructor, drives the choice of seed and the mutations, so adding,
 * removing or reordering a draw changes all later inputs for the same seed number. A hang ends the
 * run early.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Leapling.Desktop.Cli;
using Leapling.Game.Scenes;

namespace Leapling.Reliability;

/// <summary>
/// Feeds mutated level files through the loader and the level check: byte flips, truncation, swapped and huge
/// attribute values, deep nesting, broken base64/zlib/gzip data, decompression bombs. The seeds are the game's levels
/// and the test fixtures. A finding is an exception other than the loader's clear "file:line: problem" (the loader's
/// last-resort wrapping of an unexpected exception counts too), an input that takes over 2 s, or one that allocates
/// more than the limit. Findings are written to a folder so they can be replayed with check-level.
/// </summary>
public sealed class LevelFuzzer
{
    const int TimeoutMs = 2000;
    const long AllocationLimit = 256L << 20;
    /// <summary>
    /// Group 2 is the bare value, and SwapAttributes cuts by its position. The pattern needs
    /// name="value", so JSON's "name":"value" pairs do not match.
    /// </summary>
    static readonly Regex Attribute = new("(\\w+)=\"([^\"]*)\"", RegexOptions.CultureInvariant);
    static readonly Regex Number = new("-?\\d+(\\.\\d+)?", RegexOptions.CultureInvariant);
    static readonly string[] HugeValues = { "2147483647", "-2147483648", "4294967295", "99999999999999999999", "1e39", "NaN", "-1", "", "0", "1e-45" };

    readonly int inputs;
    readonly Random random;
    readonly string findingsFolder;
    readonly List<(string Path, byte[] Bytes)> seeds = new();
    int readable, unreadable, findings;

    public LevelFuzzer(int inputs, int seed, string root)
    {
        this.inputs = inputs;
        random = new Random(seed);
        findingsFolder = Path.Combine(Path.GetTempPath(), $"leapling-fuzz-findings-{seed}");
        foreach (var folder in new[] { "content/levels", "content/examples", "tests/Leapling.Tests/Fixtures/Levels",
                     "tests/Leapling.Tiled.Tests/Fixtures/Tiled/maps", "tests/Leapling.Tiled.Tests/Fixtures/Tiled/encodings" })
        {
            string full = Path.Combine(root, folder);
            if (!Directory.Exists(full)) continue;
            // GetFiles promises no order, and seeds are picked by index, so without the sort the
            // same seed number could give different inputs on another machine.
            foreach (var file in Directory.GetFiles(full).Where(f => f.EndsWith(".tmx", StringComparison.Ordinal) || f.EndsWith(".tmj", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
                seeds.Add((file, File.ReadAllBytes(file)));
        }
    }

    public int Run()
    {
        if (seeds.Count == 0)
        {
            Console.Error.WriteLine("fuzz-levels: no seed levels found; run it from the repository");
            return 2;
        }
        var clock = Stopwatch.StartNew();
        int tried = 0;
        for (int n = 1; n <= inputs; n++, tried++)
        {
            var (path, bytes) = seeds[random.Next(seeds.Count)];
            var (mutated, how) = Mutate(bytes);
            if (!Try(n, path, mutated, how))
            {
                // The hung input's thread cannot be stopped and would skew every later time and allocation.
                Console.WriteLine($"stopping after input {n}: a hung input keeps running");
                // The break skips the loop's own tried++, so the hung input is counted here: a
                // hang on input 7 reports 7 tried, not 6.
                tried++;
                break;
            }
        }
        Console.WriteLine($"fuzz-levels: {tried} inputs from {seeds.Count} seeds in {clock.Elapsed.TotalSeconds:F0} s: "
            + $"{readable} readable, {unreadable} refused with a clear message, {findings} findings"
            + (findings > 0 ? $" (kept in {findingsFolder})" : ""));
        return findings == 0 ? 0 : 1;
    }

    /// <summary>Runs one input; false when it hung.</summary>
    bool Try(int n, string path, byte[] input, string how)
    {
        string outcome = null;
        long allocated = 0;
        // The thread gets a 64 MB stack because .NET cannot catch a stack overflow: deeply nested
        // input that ran out of stack would end the whole process instead of becoming a finding.
        // It is a background thread so that a hung one does not keep the process alive after Run
        // returns.
        var worker = new Thread(() =>
        {
            // This counter covers the current thread only and does not fall when memory is
            // collected, so the limit applies to the total allocated, not to what is live at once.
            // It must be read on the worker, before and after the load.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // The content comes from the stream; the path is still the seed's, whose folder
                // holds the tilesets.
                var file = LevelFile.Load(path, new MemoryStream(input));
                if (file.Map == null)
                {
                    // The loader's last line of defence wraps what nobody foresaw: that is a fault to mend.
                    outcome = file.Unreadable.Contains("the map could not be read (", StringComparison.Ordinal) ? "unexpected: " + file.Unreadable : "unreadable";
                }
                else
                {
                    // The problems found are ignored: a flawed but readable map is no finding, and
                    // only an exception, the time or the allocation counts.
                    LevelCheck.Problems(file);
                    outcome = "readable";
                }
            }
            catch (Exception e)
            {
                outcome = $"exception: {e.GetType().Name}: {e.Message}";
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, 64 << 20)
        { IsBackground = true };
        worker.Start();
        bool hung = !worker.Join(TimeoutMs);
        // A hang outranks the rest, and too much allocation replaces even "readable" or
        // "unreadable". The exact comparisons below then fail, so such an input lands among the
        // findings.
        if (hung) outcome = $"hang: still running after {TimeoutMs} ms";
        else if (allocated > AllocationLimit) outcome = $"allocated {allocated >> 20} MB (limit {AllocationLimit >> 20} MB); outcome {outcome}";

        if (outcome == "readable") readable++;
        else if (outcome == "unreadable") unreadable++;
        else
        {
            findings++;
            Directory.CreateDirectory(findingsFolder);
            string kept = Path.Combine(findingsFolder, $"finding-{n}{Path.GetExtension(path)}");
            File.WriteAllBytes(kept, input);
            Console.WriteLine($"input {n} ({Path.GetFileName(path)}, {how}): {outcome}");
            Console.WriteLine($"  kept as {kept} (its tilesets are beside {path})");
        }
        return !hung;
    }

    (byte[] Bytes, string How) Mutate(byte[] seed)
    {
        var bytes = seed;
        var hows = new List<string>();
        // Mostly one change, so that many inputs still read as maps and reach the level check too.
        int rounds = random.Next(4) == 0 ? 2 + random.Next(2) : 1;
        for (int r = 0; r < rounds; r++)
        {
            // Decoded anew each round, since the bytes may have changed. Bytes that are not valid
            // UTF-8 become replacement characters, so a text mutation after a byte flip changes
            // those places as well.
            string text = Encoding.UTF8.GetString(bytes);
            switch (random.Next(9))
            {
                case 0: bytes = FlipBytes(bytes); hows.Add("byte flips"); break;
                case 1: bytes = bytes[..random.Next(bytes.Length + 1)]; hows.Add("cut short"); break;
                case 2: bytes = Utf8(SwapAttributes(text)); hows.Add("attributes swapped"); break;
                case 3: bytes = Utf8(HugeNumber(text)); hows.Add("a huge number"); break;
                // One nesting in four is 50,000 deep; the others are 1 to 60 deep.
                case 4: bytes = Utf8(Nest(text, random.Next(4) == 0 ? 50_000 : 1 + random.Next(60))); hows.Add("deep nesting"); break;
                case 5: bytes = Utf8(BrokenData(text)); hows.Add("broken base64/zlib/gzip"); break;
                case 6: bytes = Utf8(Bomb(text)); hows.Add("decompression bomb"); break;
                case 7: bytes = Utf8(DuplicateLines(text)); hows.Add("lines repeated"); break;
                default: bytes = Utf8(DropLines(text)); hows.Add("lines dropped"); break;
            }
        }
        // The names tell which mutations were drawn, not that they changed anything: a helper that
        // finds nothing to work on returns its text as it was.
        return (bytes, string.Join(", ", hows));
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    byte[] FlipBytes(byte[] bytes)
    {
        if (bytes.Length == 0) return bytes;
        // The array may be the seed's own, which later inputs start from, so the flips go into a
        // copy.
        var copy = (byte[])bytes.Clone();
        for (int i = 1 + random.Next(8); i > 0; i--) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    string SwapAttributes(string text)
    {
        var all = Attribute.Matches(text);
        if (all.Count < 2) return text;
        var a = all[random.Next(all.Count)];
        var b = all[random.Next(all.Count)];
        // Copies one way only: b's value replaces a's and b keeps its own. With a on width="40"
        // and b on height="18", both end up as 18.
        return text[..a.Groups[2].Index] + b.Groups[2].Value + text[(a.Groups[2].Index + a.Groups[2].Length)..];
    }

    string HugeNumber(string text)
    {
        var all = Number.Matches(text);
        if (all.Count == 0) return text;
        var m = all[random.Next(all.Count)];
        return text[..m.Index] + HugeValues[random.Next(HugeValues.Length)] + text[(m.Index + m.Length)..];
    }

    /// <summary>Wraps the layers in groups (Tiled's XML) or in nested group layers (JSON).</summary>
    static string Nest(string text, int depth)
    {
        int start = text.IndexOf("<layer", StringComparison.Ordinal);
        int end = text.LastIndexOf("</objectgroup>", StringComparison.Ordinal);
        if (start >= 0)
        {
            // The wrapped stretch runs to the last object group, or to the last layer if there is
            // none. When no closing layer tag exists either, LastIndexOf gives -1 and end becomes
            // 7, which the next check turns away before a backwards range can throw.
            end = end >= 0 ? end + "</objectgroup>".Length : text.LastIndexOf("</layer>", StringComparison.Ordinal) + "</layer>".Length;
            if (end < start) return text;
            return text[..start] + string.Concat(Enumerable.Repeat("<group>", depth)) + text[start..end]
                + string.Concat(Enumerable.Repeat("</group>", depth)) + text[end..];
        }
        int layers = text.IndexOf("\"layers\":[", StringComparison.Ordinal);
        if (layers < 0) return text;
        int open = layers + "\"layers\":".Length;
        int close = text.IndexOf("],", open, StringComparison.Ordinal);
        if (close < 0) return text;
        // The inner text keeps its own brackets, so at depth 1 the result is
        // [{"type":"group","layers":[...]}].
        string inner = text[open..(close + 1)];
        return text[..open] + string.Concat(Enumerable.Repeat("[{\"type\":\"group\",\"layers\":", depth)) + inner
            + string.Concat(Enumerable.Repeat("}]", depth)) + text[(close + 1)..];
    }

    /// <summary>Re-encodes a CSV layer as base64 (plain, zlib or gzip) and then spoils it.</summary>
    string BrokenData(string text)
    {
        var csv = Regex.Match(text, "<data encoding=\"csv\">([^<]*)</data>");
        if (!csv.Success) return text;
        var ids = csv.Groups[1].Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(v => uint.TryParse(v, out uint id) ? id : 0u).ToArray();
        // Four bytes for each tile id; text that is not an unsigned number has become 0 above, so
        // spoiled CSV still packs.
        var raw = new byte[ids.Length * 4];
        for (int i = 0; i < ids.Length; i++) BitConverter.GetBytes(ids[i]).CopyTo(raw, i * 4);
        string compression = new[] { "", "zlib", "gzip" }[random.Next(3)];
        byte[] packed = compression switch { "zlib" => Pack(raw, s => new ZLibStream(s, CompressionLevel.Fastest)), "gzip" => Pack(raw, s => new GZipStream(s, CompressionLevel.Fastest)), _ => raw };
        packed = FlipBytes(packed);
        if (random.Next(2) == 0) packed = packed[..random.Next(packed.Length + 1)];
        string b64 = Convert.ToBase64String(packed);
        // An asterisk is outside the base64 alphabet, so this spoils the encoding itself, while
        // the flips and the cut spoil the bytes beneath it.
        if (random.Next(3) == 0 && b64.Length > 0) b64 = b64.Insert(random.Next(b64.Length), "*");
        string attrs = compression.Length == 0 ? "encoding=\"base64\"" : $"encoding=\"base64\" compression=\"{compression}\"";
        return text[..csv.Index] + $"<data {attrs}>{b64}</data>" + text[(csv.Index + csv.Length)..];
    }

    /// <summary>A small file that unpacks to far more than its layer holds, sometimes with a layer size to match.</summary>
    string Bomb(string text)
    {
        var data = Regex.Match(text, "<data encoding=\"csv\">([^<]*)</data>");
        if (!data.Success) return text;
        // 8 to 63 MB of zeros, which zlib shrinks to roughly a thousandth. They are allocated on
        // the calling thread, so they do not count towards the worker's limit.
        var zeros = new byte[(8 + random.Next(56)) << 20];
        string b64 = Convert.ToBase64String(Pack(zeros, s => new ZLibStream(s, CompressionLevel.SmallestSize)));
        string result = text[..data.Index] + $"<data encoding=\"base64\" compression=\"zlib\">{b64}</data>" + text[(data.Index + data.Length)..];
        // Replaces every match, including the end of names such as tilewidth. For 8 MB the new
        // value is 8388608 / 4 / 18 = 116508.
        if (random.Next(2) == 0) result = Regex.Replace(result, "width=\"\\d+\"", $"width=\"{zeros.Length / 4 / 18}\"");
        return result;
    }

    static byte[] Pack(byte[] raw, Func<Stream, Stream> open)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before ToArray, because it writes its last block only
        // then. ToArray still works on the MemoryStream this closes.
        using (var z = open(output)) z.Write(raw);
        return output.ToArray();
    }

    string DuplicateLines(string text)
    {
        var lines = text.Split('\n').ToList();
        int at = random.Next(lines.Count);
        // Adds 1 to 200 copies beside the original. Split returns at least one line, so the index
        // is valid even for empty text, and a file written on one line is repeated whole.
        lines.InsertRange(at, Enumerable.Repeat(lines[at], 1 + random.Next(200)));
        return string.Join('\n', lines);
    }

    string DropLines(string text)
    {
        var lines = text.Split('\n').ToList();
        int at = random.Next(lines.Count);
        // Drops 1 to 5 lines, but no more than remain: from index 98 of 100, at most 2.
        lines.RemoveRange(at, Math.Min(lines.Count - at, 1 + random.Next(5)));
        return string.Join('\n', lines);
    }
}
