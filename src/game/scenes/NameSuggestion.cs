namespace Leapling.Game.Scenes;

/// <summary>The known name a misspelt one most likely meant, for the "did you mean" of a level file's problems.</summary>
public static class NameSuggestion
{
    /// <summary>The nearest of <paramref name="known"/> by edits (case aside), or null when none is near enough to be a
    /// slip: at most a third of the name's letters, and at least one.</summary>
    public static string Nearest(string name, IEnumerable<string> known)
    {
        if (string.IsNullOrEmpty(name)) return null;
        string best = null;
        int bestDistance = int.MaxValue;
        foreach (var candidate in known)
        {
            if (candidate == name) continue;
            int d = Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (d < bestDistance) { best = candidate; bestDistance = d; }
        }
        int allowed = Math.Max(1, Math.Max(name.Length, best?.Length ?? 0) / 3);
        return bestDistance <= allowed ? best : null;
    }

    /// <summary>Edits from one to the other: a letter put in, left out, changed, or two side by side swapped.</summary>
    static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
