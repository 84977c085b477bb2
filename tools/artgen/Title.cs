namespace Leapling.ArtGen;

/// <summary>The "LEAPLING" logo, 160x48: hopping gold letters, a sprout on the I, inked and shadowed.</summary>
public static class Title
{
    public const string Name = "LEAPLING";
    private const int Scale = 3, Gap = 3;

    // The letters rise and fall like a run of little leaps.
    public static int Hop(int i) => new[] { 2, 0, -1, 0, 2, 0, -1, 0 }[i % 8];

    public static Canvas Draw()
    {
        var letters = new Canvas(160, 48);
        int width = BlockFont.Measure(Name, Scale, Gap);
        int x0 = (160 - width) / 2 - 1, y0 = 16;
        BlockFont.Write(letters, Name, x0, y0, Scale, Gap, "yyyoooO", Hop);
        Shine(letters);
        Sprout(letters, x0 + 5 * (BlockFont.Width * Scale + Gap) + 7, y0 + Hop(5) - 1);
        letters.Outline('k');
        letters.Outline('k');

        // A violet drop shadow sits down-right of the inked letters.
        var image = new Canvas(160, 48);
        var shadow = letters.Shifted(2, 2);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 160; x++)
                if (!shadow[x, y].IsClear) image.Set(x, y, 'u');
        image.Draw(letters, 0, 0);
        return image;
    }

    // The top edge of every stroke catches the light.
    private static void Shine(Canvas image)
    {
        var copy = image.Clone();
        for (int y = 1; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (!copy[x, y].IsClear && copy[x, y - 1].IsClear) image.Set(x, y, 'w');
    }

    private static void Sprout(Canvas image, int x, int y)
    {
        image.Draw("title sprout", new[]
        {
            "ll.....ll",
            "llee.eell",
            ".leeEeee.",
            "...eE....",
            "....E....",
        }, x - 4, y - 6);
    }
}
