namespace Leapling.Runtime;

/// <summary>The game's runtime log: every line is kept (for reports and tests) and echoed to standard output.</summary>
public sealed class Log
{
    readonly List<string> lines = new();
    public bool echo = true;
    public int MaxLines = 10000;

    public IReadOnlyList<string> Lines => lines;
    public event Action<string> LineWritten;

    public void Write(string line)
    {
        if (lines.Count >= MaxLines) lines.RemoveAt(0);
        lines.Add(line);
        if (echo) Console.WriteLine(line);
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
