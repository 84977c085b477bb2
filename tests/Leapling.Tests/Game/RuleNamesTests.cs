using System.Reflection;
using System.Text.RegularExpressions;
using Leapling.Game;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The rules' tags are compared in one component and set in another, so a tag that nothing sets (or a
/// misspelt one) makes a comparison that never holds, and no frame of play shows it. These read the game's sources.</summary>
public class RuleNamesTests
{
    static readonly Regex Compared = new(@"(?:[!=]=\s*|tagValue\s*=\s*|CompareTag\()Tag\.(\w+)");
    static readonly Regex Named = new(@"(?<![\w.""])Tag\.(\w+)");
    static readonly Regex LiteralTagTest = new(@"\b(?:tag|t)\s*[!=]=\s*""|tagValue\s*=\s*""");

    static IEnumerable<(string file, string code)> GameSources()
    {
        string root = Path.Combine(Program.CommandLineTests.RepoRoot(), "src", "game");
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.EndsWith("RuleNames.cs", StringComparison.Ordinal)) continue;
            // Comments and doc comments may name a tag without comparing or setting it.
            var code = string.Join('\n', File.ReadLines(file).Select(l => l.TrimStart().StartsWith("//", StringComparison.Ordinal) ? "" : l));
            yield return (Path.GetRelativePath(root, file), code);
        }
    }

    [Fact]
    public void Every_tag_the_game_compares_is_one_that_something_sets_and_none_is_written_out()
    {
        var compared = new SortedSet<string>();
        var set = new SortedSet<string> { nameof(RuleNames.Tag.Untagged) }; // every object's tag until one is set
        var literal = new List<string>();
        foreach (var (file, code) in GameSources())
        {
            var comparisons = Compared.Matches(code).Select(m => (m.Groups[1].Index, m.Groups[1].Value)).ToHashSet();
            foreach (var c in comparisons) compared.Add(c.Value);
            foreach (Match m in Named.Matches(code))
                if (!comparisons.Contains((m.Groups[1].Index, m.Groups[1].Value))) set.Add(m.Groups[1].Value);
            literal.AddRange(LiteralTagTest.Matches(code).Select(m => $"{file}: {m.Value}"));
        }

        var known = typeof(RuleNames.Tag).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToHashSet();
        Assert.NotEmpty(compared);
        Assert.Subset(known, compared.ToHashSet());
        Assert.Empty(compared.Except(set));
        Assert.Empty(literal);
    }
}
