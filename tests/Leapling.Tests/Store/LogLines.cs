using Xunit;
namespace Leapling.Tests.Store;

/// <summary>Collects log lines; thread-safe because the save writer logs from its own thread.</summary>
public sealed class LogLines
{
    readonly List<string> lines = new();

    public void Add(string line)
    {
        lock (lines)
            lines.Add(line);
    }

    public IReadOnlyList<string> All
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>The one line logged, failing the test if there were none or several.</summary>
    public string Single() => Assert.Single(All);
}
