namespace Leapling.ArtGen;

/// <summary>
/// Everything the generator makes, in the order it is drawn: images grouped by
/// family (the groups become rows of the preview sheets) and plain text files.
/// </summary>
public sealed class ArtBook
{
    public sealed record Picture(string Group, string Name, string Path, Canvas Image);

    private readonly List<Picture> pictures = new();
    private readonly List<(string Path, string Text)> texts = new();
    private string group = "misc";

    public IReadOnlyList<Picture> Pictures => pictures;
    public IReadOnlyList<(string Path, string Text)> Texts => texts;

    public void BeginGroup(string title) => group = title;

    /// <summary>Adds content/sprites/NAME.png.</summary>
    public void Sprite(string name, Canvas image) => Add(name, $"sprites/{name}.png", image);

    public void Add(string name, string path, Canvas image)
    {
        if (pictures.Any(p => p.Path == path))
            throw new InvalidOperationException($"'{path}' is drawn twice; give the second one another name.");
        pictures.Add(new Picture(group, name, path, image));
    }

    public void Text(string path, string text) => texts.Add((path, text));

    public Canvas Get(string name) =>
        pictures.FirstOrDefault(p => p.Name == name)?.Image
        ?? throw new KeyNotFoundException($"No picture named '{name}' has been drawn yet.");
}
