/*
 * Runs the generator end to end, through both Program.Write and Program.Main. The write test draws
 * the artwork twice into two temporary folders, compares the files byte for byte and decodes each
 * PNG with PngReader. The argument test swaps Console.Error for a buffer, then checks the exit
 * code and the message.
 */
using Xunit;

namespace Leapling.ArtGen.Tests;

public class OutputTests
{
    [Fact]
    public void WritingTwiceGivesIdenticalFilesThatDecode()
    {
        string first = Path.Combine(Path.GetTempPath(), "artgen-test-" + Guid.NewGuid().ToString("N"));
        string second = first + "-again";
        try
        {
            Program.Write(Artwork.DrawAll(), first);
            Program.Write(Artwork.DrawAll(), second);
            // Relative paths let one list address both folders.
            var files = Directory.GetFiles(first, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(first, f)).OrderBy(f => f).ToList();
            Assert.Contains(Path.Combine("sprites", "hero_small_idle_0.png"), files);
            Assert.Contains(Path.Combine("tilesets", "world.png"), files);
            Assert.Contains(Path.Combine("tilesets", "world.tsx"), files);
            Assert.Contains(Path.Combine("tilesets", "TILES.txt"), files);
            foreach (var f in files)
            {
                byte[] a = File.ReadAllBytes(Path.Combine(first, f));
                Assert.Equal(a, File.ReadAllBytes(Path.Combine(second, f)));
                if (f.EndsWith(".png", StringComparison.Ordinal)) PngReader.Read(a);
            }
        }
        finally
        {
            // Write may have failed before making a folder, and deleting a missing one would throw
            // and hide the real failure.
            if (Directory.Exists(first)) Directory.Delete(first, true);
            if (Directory.Exists(second)) Directory.Delete(second, true);
        }
    }

    [Theory]
    [InlineData(new string[0], "missing the content folder")]
    [InlineData(new[] { "content", "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "a", "b" }, "unexpected extra argument 'b'")]
    public void BadArgumentsExplainTheUsage(string[] args, string problem)
    {
        // Console.Error belongs to the whole process, so the finally block must put it back even
        // when the assertion fails.
        var saved = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally { Console.SetError(saved); }
        Assert.Contains(problem, captured.ToString());
        Assert.Contains("usage: dotnet run --project tools/artgen -- CONTENT_DIR", captured.ToString());
    }
}
