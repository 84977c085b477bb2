/*
 * Checks that DrawList sorts by order number, lowest first, and keeps items of equal order as they
 * were added.
 */
using Leapling.Desktop.Window;
using Xunit;

namespace Leapling.Tests.Window;

public class DrawListTests
{
    [Fact]
    public void SortsByOrderKeepingAddedOrderForTies()
    {
        var list = new DrawList<string>();
        // Enough equal orders that an unstable sort would shuffle them.
        var expected = new List<string>();
        // Odd items get -1 and even ones 1, so the result is item1, item3 up to item39, then
        // item0, item2 up to item38.
        for (int i = 0; i < 40; i++) list.Add(i % 2 == 0 ? 1 : -1, $"item{i}");
        expected.AddRange(Enumerable.Range(0, 40).Where(i => i % 2 == 1).Select(i => $"item{i}"));
        expected.AddRange(Enumerable.Range(0, 40).Where(i => i % 2 == 0).Select(i => $"item{i}"));
        list.Sort();
        Assert.Equal(expected, Enumerable.Range(0, list.Count).Select(i => list[i]));
    }

    [Fact]
    public void ClearingStartsTheTieBreakAgain()
    {
        var list = new DrawList<string>();
        list.Add(0, "old");
        list.Clear();
        list.Add(0, "b");
        // Added after "b", so a tie broken by name would fail.
        list.Add(0, "a");
        list.Sort();
        Assert.Equal(new[] { "b", "a" }, new[] { list[0], list[1] });
    }
}
