using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The opening panel names the level about to be played (a level file's "title"), or says "get ready!" for a
/// level without one.</summary>
public sealed class OpeningTitle : Component
{
    /// <summary>Each level's title by its number from 0; null or empty for none.</summary>
    public string[] titles = System.Array.Empty<string>();
    public Text label;
    public const string Untitled = "get ready!";

    public override void Start()
    {
        int current = Store.GetInt(StoreKeys.CurrentLevel);
        string title = current >= 0 && current < titles.Length ? titles[current] : null;
        label.text = string.IsNullOrWhiteSpace(title) ? Untitled : title;
    }
}
