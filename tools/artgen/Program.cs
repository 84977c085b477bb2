/*
 * Runs the art tool from the command line: Main reads the arguments, has Artwork.DrawAll fill an
 * ArtBook, and passes it to Write, which stores pictures as PNG and texts as UTF-8. Preview sheets
 * come last and only on request. Bad arguments go through Usage and end the run with exit code 2
 * before drawing starts.
 */
using System.Text;

namespace Leapling.ArtGen;

/// <summary>
/// Usage: artgen CONTENT_DIR [--preview DIR [--scale N]]
/// Draws all the game's art and writes it under CONTENT_DIR (sprites/, tilesets/).
/// With --preview it also writes blown-up contact sheets to DIR for checking by eye.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string content = null, preview = null;
        int scale = 4;
        for (int i = 0; i < args.Length; i++)
        {
            // An option with no value after it fails its test and drops through to the unknown
            // option error. So does a scale of 0 or less; TryParse has overwritten scale by then,
            // but the run ends there.
            if (args[i] == "--preview" && i + 1 < args.Length) preview = args[++i];
            else if (args[i] == "--scale" && i + 1 < args.Length && int.TryParse(args[i + 1], out scale) && scale > 0) i++;
            else if (args[i].StartsWith('-')) return Usage($"unknown option '{args[i]}'");
            else if (content == null) content = args[i];
            else return Usage($"unexpected extra argument '{args[i]}'");
        }
        if (content == null) return Usage("missing the content folder");

        var book = Artwork.DrawAll();
        int written = Write(book, content);
        Console.WriteLine($"artgen: wrote {written} files under {Path.GetFullPath(content)}");
        if (preview != null)
        {
            Directory.CreateDirectory(preview);
            // Sheets are rewritten on each preview run, without the comparison WriteIfChanged
            // makes.
            foreach (var (file, sheet) in Artwork.PreviewSheets(book, scale))
                File.WriteAllBytes(Path.Combine(preview, file), Png.Encode(sheet));
            Console.WriteLine($"artgen: preview sheets in {Path.GetFullPath(preview)}");
        }
        return 0;
    }

    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"artgen: {problem}.");
        Console.Error.WriteLine("usage: dotnet run --project tools/artgen -- CONTENT_DIR [--preview DIR [--scale N]]");
        Console.Error.WriteLine("  e.g. dotnet run --project tools/artgen -- content");
        return 2;
    }

    public static int Write(ArtBook book, string contentDir)
    {
        int count = 0;
        foreach (var pic in book.Pictures)
            count += WriteIfChanged(Path.Combine(contentDir, pic.Path), Png.Encode(pic.Image));
        foreach (var (path, text) in book.Texts)
            count += WriteIfChanged(Path.Combine(contentDir, path), new UTF8Encoding(false).GetBytes(text));
        return book.Pictures.Count + book.Texts.Count;
    }

    // Leaves identical files untouched so their timestamps do not churn.
    private static int WriteIfChanged(string path, byte[] bytes)
    {
        // Picture and text paths may hold subfolders, which must exist before the write.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This relies on Png.Encode giving the same bytes for the same canvas.
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return 0;
        File.WriteAllBytes(path, bytes);
        return 1;
    }
}
