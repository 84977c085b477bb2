/*
 * Runs the art families into one shared ArtBook, then turns the finished book into preview sheets.
 * The order of calls matters: a family can fetch through Get only what is already in the book, and
 * the groups come out in the order they were first used.
 */
namespace Leapling.ArtGen;

/// <summary>The full list of art families, in the order they are drawn and previewed.</summary>
public static class Artwork
{
    public static ArtBook DrawAll()
    {
        var book = new ArtBook();
        Hero.Draw(book);
        Enemies.Draw(book);
        Roamers.Draw(book);
        Items.Draw(book);
        Gadgets.Draw(book);
        TilesetWriter.Draw(book);
        Backdrops.Draw(book);
        Underground.Draw(book);
        SecondLooks.Draw(book);
        EdgeWarning.Draw(book);
        Ui.Draw(book);
        EditorIcons.Draw(book);
        return book;
    }

    /// <summary>
    /// An iterator: nothing is built until the result is enumerated, and each sheet is made as it
    /// is asked for.
    /// </summary>
    public static IEnumerable<(string File, Canvas Sheet)> PreviewSheets(ArtBook book, int smallScale = 4)
    {
        foreach (var group in book.Pictures.GroupBy(p => p.Group))
        {
            var list = group.ToList();
            // One picture with a side over 100 px halves the scale for its whole group, from 4 to
            // 2 by default, and never below 1.
            int scale = list.Max(p => Math.Max(p.Image.Width, p.Image.Height)) > 100 ? Math.Max(1, smallScale / 2) : smallScale;
            yield return ($"{group.Key.Replace(' ', '_')}.png", ContactSheet.Build(group.Key, list, scale));
        }
        // Each tile on its own with its name, in tileset order.
        var tiles = Tiles.DrawAll().Select(t => new ArtBook.Picture("tileset", t.Name, t.Name, t.Image)).ToList();
        yield return ("tileset.png", ContactSheet.Build("tileset", tiles, smallScale));
        foreach (var theme in new[] { "meadow", "reef", "snow" })
            yield return ($"scene_{theme}.png", PreviewScene.Build(book, theme).Scaled(3));
    }
}
