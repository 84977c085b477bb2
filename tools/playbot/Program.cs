/*
 * Reads the command line into top-level variables, which the local functions below share, and then
 * carries out one command. The try command needs just a level file and returns before the
 * repository is looked up; the others load the levels, the hints and a ReplayBook filled from the
 * replays on disk. For record, Search puts each level's found inputs into the book, which then
 * plays them in sequence, and a level that breaks there is searched again. The exit code is 0 for
 * success, 1 when a way or a recorded part is lacking, and 2 when Fail reports a usage or setup
 * problem.
 */
using Leapling.Desktop.Cli;
using Leapling.Game.Scenes;
using Leapling.PlayBot;

// The play-testing bot: finds a way through each level and records the level-N-complete replays (see README.md).
const string Usage = """
    usage: playbot record --level N [settings]   find a way through level N and re-record the replays from N on
           playbot record --all [settings]       find a way through every level and re-record every replay
           playbot verify                        play the recorded replays and say which finish
           playbot try FILE.tmx [--out S.txt]    find a way through one level file (a draft); write it as a script
                                                 for `leapling play FILE.tmx --script S.txt`
           playbot measure [--level N] [--readme FILE]   how hard each level is along its recorded way: presses that
                                                 fail when moved by 2 frames, hazards per 100 tiles; --readme rewrites
                                                 the table between the difficulty markers of FILE
    settings (each also "name=value" on a level's line of tools/playbot/hints.txt):
      --seed N          another seed tries the manoeuvres in another order (default 1)
      --budget N        candidate runs a level may cost before the bot gives up (default 6000)
      --horizon N       frames past a failure a repaired run must live (default 150)
      --windows A,B,..  how far back (frames) repairs reach, nearest first (default 24,60,120,240,480)
      --stall N         frames without progress that count as stuck (default 180)
      --max-frames N    the longest level run (default 21600)
      --min-gain X      tiles a repair must get beyond the failure (default 0.5)
      --pace-near X, --pace-far X   tiles behind an auto-scrolling view's centre to keep (default 1.5, 3.5)
      --workers N       parallel games (default: cores - 1; the result does not depend on it)
      --together N      levels searched at once by record (default 3; the result does not depend on it)
      --hints FILE      the hints file (default tools/playbot/hints.txt)
      --verbose         print each repair
      --trace           (try) print the last 4 s of the run, every 5 frames: the pad, the character, the view
      --candidates      print every candidate of a repair chunk that had no taker (manoeuvre, branch, end, reach)
    """;

string command = args.Length > 0 ? args[0] : "help";
int? level = null;
bool all = false, verbose = false, trace = false, candidates = false;
int together = 3;
string hintsFile = null, outFile = null, levelFile = null, readme = null;
var settings = new List<(string, string)>();
for (int i = 1; i < args.Length; i++)
{
    string a = args[i];
    // Takes the option's value by moving the loop's own i, so the value is not read again as an
    // option. In the conditions below the name test has to stand before Next(), or a mismatch
    // would swallow an argument. At the end of the line it gives null, which no "is string"
    // pattern matches, so an option without its value ends in Fail.
    string Next() => i + 1 < args.Length ? args[++i] : null;
    if (a == "--all") all = true;
    else if (a == "--verbose") verbose = true;
    else if (a == "--trace") trace = true;
    else if (a == "--candidates") candidates = true;
    else if (a == "--level" && int.TryParse(Next(), out int n) && n >= 1) level = n;
    else if (a == "--together" && int.TryParse(Next(), out int t) && t >= 1) together = t;
    else if (a == "--hints" && Next() is string h) hintsFile = h;
    else if (a == "--out" && Next() is string of) outFile = of;
    else if (a == "--readme" && Next() is string rf) readme = rf;
    else if (command == "try" && !a.StartsWith("--", StringComparison.Ordinal) && levelFile == null) levelFile = a;
    else if (a.StartsWith("--", StringComparison.Ordinal) && Next() is string v) settings.Add((a[2..], v));
    else return Fail($"unknown or incomplete option \"{a}\"");
}
if (command is "help" or "--help" or "-h") { Console.WriteLine(Usage); return 0; }
if (command is not ("record" or "verify" or "try" or "measure")) return Fail($"unknown command \"{command}\"");
if (command == "try" && levelFile == null) return Fail("try needs a level file: playbot try FILE.tmx");
// True when both or neither are given: with no level and no --all it compares true with true, with
// both it compares false with false. Just one of them passes.
if (command == "record" && (level == null) == !all) return Fail("record needs --level N or --all");
// A trial run on throwaway options, so that a bad name or value stops the program before any
// search begins. The later Hints.Set calls can then ignore the returned problem for these
// settings.
foreach (var (name, value) in settings)
    if (Hints.Set(new BotOptions(), name, value) is string problem) return Fail(problem);

if (command == "try") return TryLevelFile();

string root = RepoRoot();
if (root == null) return Fail("run the bot from inside the repository (no Leapling.slnx above the working folder)");
string content = Path.Combine(root, "content");
var files = LevelFile.LoadFolder(Path.Combine(content, "levels"));
if (files.Count == 0) return Fail($"no levels in {Path.Combine(content, "levels")}");
// With no --level the comparison with null is false, so --all and a plain verify or measure pass.
if (level > files.Count) return Fail($"--level {level}: the game has {files.Count} levels");
var hints = Hints.Read(hintsFile ?? Path.Combine(root, "tools", "playbot", "hints.txt"), out var hintProblems);
if (hintProblems.Count > 0) return Fail(string.Join(Environment.NewLine, hintProblems));

var book = new ReplayBook(root, files.Count, Console.WriteLine);
// Has to come before the target list and measure, since both go by the parts already in the book.
book.ReadExisting();
if (command == "measure") return MeasureLevels();
// Search fills both sets under the lock on book; the code here reads them once the parallel loop
// has returned.
var searched = new HashSet<int>();
var failed = new HashSet<int>();

if (command == "record")
{
    // Level N's replay plays all the levels before it, so earlier levels without a part are
    // searched too. With parts for 1 and 3, --level 4 searches 2 and 4; level 4 itself is searched
    // even if it has a part.
    var targets = all ? Enumerable.Range(1, files.Count).ToList() : Enumerable.Range(1, level.Value).Where(n => n == level || !book.Parts.ContainsKey(n)).ToList();
    // Levels are searched independently (each from its own opening), a few at once to keep every core busy while
    // another level's search waits on its slowest candidate; each level's way is the same as when searched alone.
    Parallel.ForEach(targets, new ParallelOptions { MaxDegreeOfParallelism = together }, Search);
}
// Counts the unbroken run from level 1: parts for 1, 2 and 4 give 2, because level 4 cannot be
// reached without level 3.
int last = book.Contiguous();
if (last == 0) { Console.WriteLine("no level has a recorded way through yet"); return 1; }
var outcomes = book.VerifyAndWrite(last, write: command == "record");
// A later level whose part no longer finishes after the levels before it changed is searched again (each once).
while (command == "record" && outcomes.FirstOrDefault(o => !o.finished && o.level > 0 && !searched.Contains(o.level)) is { } stale)
{
    Console.WriteLine($"level {stale.level}: its recorded way no longer finishes ({stale.problem})");
    // Search adds the level to searched whether or not it finds a way, so each pass uses up one
    // level and the loop must end.
    Search(stale.level);
    // A failed search removes the level's part, so the run can get shorter: if level 3 of 5 fails,
    // last becomes 2. If level 1 fails nothing is left to play, and the earlier outcomes, with
    // their failure, are the ones reported.
    last = book.Contiguous();
    if (last == 0) break;
    outcomes = book.VerifyAndWrite(last, write: true);
}
foreach (var o in outcomes)
    Console.WriteLine(o.finished
        ? $"level {o.level}: finished in {o.frames} frames{(command == "record" ? ", replay written" : "")}"
        : $"level {o.level}: NOT finished: {o.problem}; no replay written");
// Levels beyond the unbroken run have no outcome, so they are reported here. With last at 2 and a
// part for level 4, level 4 is shown as held up by level 3.
for (int n = last + 1; n <= files.Count; n++)
    if (command == "verify" || failed.Contains(n) || all)
        Console.WriteLine($"level {n}: no replay{(failed.Contains(n) ? " (no way found)" : n > last + 1 ? $" (level {last + 1} has none)" : "")}");
// The outcomes reach no further than the levels played, so a failed search beyond them has to be
// counted through failed.
return outcomes.All(o => o.finished) && failed.Count == 0 ? 0 : 1;

// Runs on several threads at once during record. Options and result belong to the call; whatever
// is shared is changed under the lock at the end.
void Search(int n)
{
    var o = new BotOptions { Verbose = verbose, ShowCandidates = candidates };
    if (hints.TryGetValue(n, out var levelHints)) foreach (var (k, v) in levelHints) Hints.Set(o, k, v);
    // Applied after the level's hints, so a setting on the command line wins over the hints file.
    foreach (var (k, v) in settings) Hints.Set(o, k, v);
    GameSetup Setup() => new() { contentRoot = content, levels = files };
    Console.WriteLine($"level {n}: searching (seed {o.Seed})");
    // The searcher takes a zero-based index into the level list, while levels are numbered from 1
    // elsewhere here.
    var r = new Searcher(Setup, n - 1, o, line => Console.WriteLine($"level {n}: {line.TrimStart()}")).Run();
    Console.WriteLine($"level {n}: {(r.Finished ? $"found a way, {r.pads.Count} frames" : "NO WAY FOUND: " + r.failure)} ({r.candidates} runs, {r.repairs} repairs, {r.time.TotalSeconds:0.0} s)");
    // The sets and the book's sorted dictionary do not allow concurrent writes. A failed search
    // also drops the part read from an older replay, so the level then counts as a gap.
    lock (book)
    {
        searched.Add(n);
        if (r.Finished) book.Parts[n] = Segment.FromPads(n, r.pads, r.water);
        else { failed.Add(n); book.Parts.Remove(n); }
    }
}

int MeasureLevels()
{
    var measured = new List<LevelDifficulty>();
    var o = new BotOptions();
    foreach (var (k, v) in settings) Hints.Set(o, k, v);
    GameSetup Setup() => new() { contentRoot = content, levels = files };
    // Parts is sorted by level number, so the table's rows are gathered in level order.
    foreach (var (n, part) in book.Parts)
    {
        if (level != null && n != level) continue;
        var d = Difficulty.Measure(Setup, n, files[n - 1], part, o);
        Console.WriteLine($"level {n}: {d.kind}, {d.seconds:0.0} s, {d.tight} of {d.presses} presses tight, {d.per100:0.0} hazards / 100 tiles");
        measured.Add(d);
    }
    var table = Difficulty.Table(measured);
    table.ForEach(Console.WriteLine);
    if (readme != null)
    {
        const string Begin = "<!-- difficulty: begin -->", End = "<!-- difficulty: end -->";
        string text = File.ReadAllText(readme);
        int b = text.IndexOf(Begin, StringComparison.Ordinal), e = text.IndexOf(End, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker, so e < b also catches a missing end marker (b =
        // 10, e = -1) as well as markers in the wrong order. The file is left untouched in these
        // cases.
        if (b < 0 || e < b) return Fail($"{readme} has no {Begin} ... {End} markers to put the table between");
        // Keeps the text up to and including the begin marker and from the end marker on, so the
        // next run finds both again.
        File.WriteAllText(readme, text[..(b + Begin.Length)] + "\n" + string.Join("\n", table) + "\n" + text[e..]);
        Console.WriteLine($"table written to {readme}");
    }
    return measured.Count > 0 ? 0 : 1;
}

int TryLevelFile()
{
    var file = LevelFile.Load(levelFile);
    if (file.Map == null) return Fail($"{levelFile}: cannot be read: {file.Unreadable}");
    var o = new BotOptions { Verbose = verbose, ShowCandidates = candidates };
    foreach (var (k, v) in settings) Hints.Set(o, k, v);
    // This function is called before the top-level content is assigned, so it looks the folder up
    // itself and hides the outer name.
    string content = ContentLocator.Find(null);
    var r = new Searcher(() => new GameSetup { contentRoot = content, levels = new List<LevelFile> { file } }, 0, o, Console.WriteLine).Run();
    Console.WriteLine($"{levelFile}: {(r.Finished ? $"found a way, {r.pads.Count} frames" : "NO WAY FOUND: " + r.failure)} ({r.candidates} runs, {r.repairs} repairs, {r.time.TotalSeconds:0.0} s)");
    // Stands before the check for failure so that a run that found no way can be traced too.
    if (trace) Trace(new LevelSim(new GameSetup { contentRoot = content, levels = new List<LevelFile> { file } }, 0, o), r.pads);
    if (!r.Finished) return 1;
    if (outFile != null)
    {
        // The draft is the sole level in its list, hence number 1. The offsets are written below
        // as plain frame numbers, without the start frame that ReplayBook adds. The frames line
        // allows 60 more than the pads, which leaves room for the releases on frame pads.Count +
        // 1.
        var part = Segment.FromPads(1, r.pads, r.water);
        var lines = new List<string>
        {
            $"# frames: {r.pads.Count + 60}",
            $"# A way through {Path.GetFileName(levelFile)} found by the play-testing bot (seed {o.Seed}), to its end panel at frame {r.pads.Count}.",
            $"# Play it with leapling play {Path.GetFileName(levelFile)} --script {Path.GetFileName(outFile)}",
        };
        lines.AddRange(part.entries.Select(e => $"{e.offset} {e.action} {e.target}"));
        File.WriteAllLines(outFile, lines);
        Console.WriteLine($"script written to {outFile}");
    }
    return 0;
}

// Plays the pads again from the first frame on a new simulation, because the state in the last
// frames depends on all the input before them.
static void Trace(LevelSim sim, List<byte> pads)
{
    // Of 1000 pads the frames from 760 on are printed; a run shorter than 240 is printed from its
    // start.
    int from = Math.Max(0, pads.Count - 240);
    foreach (var b in pads)
    {
        var pad = Pad.Unpack(b);
        sim.Step(pad);
        // Besides each fifth frame, the frame that ends the run is printed whatever its number.
        if (sim.Frame >= from && (sim.Frame % 5 == 0 || sim.End != RunEnd.Playing))
            Console.WriteLine($"  frame {sim.Frame,5}  pad {pad.dir,2} {(pad.jump ? "jump" : "    ")} {pad.vert,2}   x {sim.PlayerX,7:0.00}  y {sim.PlayerY,7:0.00}  {(sim.Grounded ? "ground" : "air   ")}  view {sim.CameraX,7:0.00}  {sim.End}");
        if (sim.End != RunEnd.Playing) break;
    }
}

// Climbs from the working folder to the nearest folder holding the solution file; null after the
// drive's root, which the caller turns into a failure.
static string RepoRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Leapling.slnx"))) return dir.FullName;
    return null;
}

// Returns the exit code so that callers can write "return Fail(...)". Writing to the error stream
// keeps the message out of redirected output.
static int Fail(string message)
{
    Console.Error.WriteLine("playbot: " + message);
    Console.Error.WriteLine("run playbot help for the commands and settings");
    return 2;
}
