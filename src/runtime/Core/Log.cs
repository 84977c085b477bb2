namespace Leapling.Runtime;

/// <summary>The game's runtime log: every line is kept (for reports and tests), and echoed to standard error when asked
/// for (the program's --verbose).
/// Debug lines (what native libraries say while starting, say) are kept apart and echoed only when asked for, so that
/// the log a player or a report sees holds the game's own lines.</summary>
public sealed class Log
{
    readonly List<string> lines = new();
    readonly List<string> debugLines = new();
    public bool echo;
    /// <summary>Echo debug lines too (the program's --verbose).</summary>
    public bool echoDebug;
    public int MaxLines = 10000;

    public IReadOnlyList<string> Lines => lines;
    public IReadOnlyList<string> DebugLines => debugLines;

    public void Debug(string line)
    {
        if (debugLines.Count >= MaxLines) debugLines.RemoveAt(0);
        debugLines.Add(line);
        if (echoDebug) Console.Error.WriteLine("debug: " + line);
    }
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        lines.Add(line);
        if (echo) Console.Error.WriteLine(line);
        LineWritten?.Invoke(line);
    }

    readonly System.Collections.Concurrent.ConcurrentQueue<string> posted = new();

    /// <summary>For other threads (the save writer): the line joins the log at the start of the next frame.</summary>
    public void Post(string line) => posted.Enqueue(line);

    internal void DrainPosted()
    {
        while (posted.TryDequeue(out var line)) Write(line);
    }

    public void Write(float number) => Write(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Write(int number) => Write(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
