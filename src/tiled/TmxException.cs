namespace Leapling.Tiled;

/// <summary>
/// The only exception the Tiled loader throws. The message is one line, "file:line: problem",
/// so a level designer can jump straight to the spot in the file.
/// </summary>
public sealed class TmxException : Exception
{
    /// <summary>Absolute path of the file at fault (a .tmx, .tsx or .tx).</summary>
    public string FilePath { get; }

    /// <summary>1-based line in <see cref="FilePath"/>, or 0 when the problem has no line.</summary>
    public int Line { get; }

    /// <summary>The message without the "file:line: " prefix.</summary>
    public string Problem { get; }

    public TmxException(string filePath, int line, string problem, Exception? inner = null)
        : base(Format(filePath, line, problem), inner)
    {
        FilePath = filePath ?? "";
        Line = line;
        Problem = problem;
    }

    static string Format(string filePath, int line, string problem)
    {
        string name = string.IsNullOrEmpty(filePath) ? "(no file)" : Path.GetFileName(filePath);
        return line > 0 ? $"{name}:{line}: {problem}" : $"{name}: {problem}";
    }
}
