using Leapling.Runtime;
using Raylib_cs;

namespace Leapling.Desktop.Window;

/// <summary>
/// Loads each picture once, by sprite name (&lt;content&gt;/sprites/NAME.png) or by file path (tileset images), with
/// point filtering so pixel art stays sharp. A picture that is missing or unreadable is logged once and replaced by a
/// magenta square, so a content mistake shows on screen instead of stopping the game.
/// </summary>
public sealed class TextureCache : IDisposable
{
    public const int PlaceholderSize = 16;

    readonly string spritesFolder;
    readonly Log log;
    readonly Dictionary<string, Texture2D> sprites = new();
    readonly Dictionary<string, Texture2D> files = new();

    public Texture2D Placeholder { get; }

    public TextureCache(string contentRoot, Log log)
    {
        spritesFolder = Path.Combine(contentRoot ?? "content", "sprites");
        this.log = log;
        var image = Raylib.GenImageColor(PlaceholderSize, PlaceholderSize, Colors.Placeholder);
        Placeholder = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Placeholder, TextureFilter.Point);
    }

    public bool IsPlaceholder(Texture2D texture) => texture.Id == Placeholder.Id;

    public Texture2D Sprite(string name)
    {
        if (string.IsNullOrEmpty(name)) return Placeholder;
        if (sprites.TryGetValue(name, out var texture)) return texture;
        texture = Load(Path.Combine(spritesFolder, name + ".png"), "sprite");
        sprites[name] = texture;
        return texture;
    }

    /// <summary>A picture by its own path (tileset images carry absolute paths).</summary>
    public Texture2D File(string path, string what = "tileset image")
    {
        if (string.IsNullOrEmpty(path)) return Placeholder;
        if (files.TryGetValue(path, out var texture)) return texture;
        texture = Load(path, what);
        files[path] = texture;
        return texture;
    }

    Texture2D Load(string path, string what)
    {
        if (!System.IO.File.Exists(path))
        {
            log.Write($"missing {what} {path}");
            return Placeholder;
        }
        if (!Leapling.Tiled.RegularFile.Is(path))
        {
            log.Write($"unreadable {what} {path}: not a regular file (a pipe or a device)");
            return Placeholder;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Write($"unreadable {what} {path}: expected a PNG picture");
            return Placeholder;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in sprites.Values) if (!IsPlaceholder(t)) Raylib.UnloadTexture(t);
        foreach (var t in files.Values) if (!IsPlaceholder(t)) Raylib.UnloadTexture(t);
        sprites.Clear();
        files.Clear();
        Raylib.UnloadTexture(Placeholder);
    }
}
