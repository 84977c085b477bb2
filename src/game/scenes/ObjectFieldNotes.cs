namespace Leapling.Game.Scenes;

/// <summary>What a level designer needs to know about each kind of object and field that the code cannot say by itself:
/// the meaning, and the unit (world units are tiles; times in seconds; angles in degrees). Fields left out here are
/// still listed by the catalog, with their form and default.</summary>
public static class ObjectFieldNotes
{
    static readonly Dictionary<string, string> kinds = new()
    {
        ["spawn"] = "A point: where the character starts the level. One per level, inside rows 4–13 (the rows the camera shows).",
        ["section"] = "A rectangle: the level's trigger volume; the level begins (its objects wake, its settings apply) when the character enters it. Leave it out and the whole map is the section. Its settings are the map properties above.",
        ["coin"] = "A coin to collect.",
        ["block"] = "A block the character bumps from below; what comes out is its `drop`.",
        ["enemy"] = "A spawner: puts one enemy of kind `Enemy` here when the level begins.",
        ["checkpoint"] = "A point or rectangle: touched first in a run, it is where the character comes back after a game over.",
        ["levelEnd"] = "A rectangle: reaching it ends the level, unlocks the next and shows the end panel. Every level needs one.",
        ["castleFlagpole"] = "The flag at the end of the level, raised when the character reaches it.",
        ["dZone"] = "A rectangle that ends the run on touch (a pit's bottom).",
        ["spike"] = "A rectangle (or a point: one tile wide, half a tile tall) that ends the run on touch.",
        ["scenery"] = "A picture drawn behind the level; `sprite` is required.",
        ["mushroom"] = "The growth power-up, placed in the level itself.",
        ["enemy6"] = "A waypoint enemy that flies along the plain points its `target` lists (their ids, in order).",
        ["enemy9"] = "A waypoint enemy that moves along the plain points its `target` lists (their ids, in order).",
        ["enemy10"] = "A waypoint enemy that crawls along the plain points its `wayPoints` lists (their ids; each point's rotation is the crawler's there).",
        ["enemy8"] = "The leaping enemy.",
        [""] = "A plain point (no class, or `point`): a target or waypoint that other objects name by id.",
        ["point"] = "A plain point, as one with no class.",
    };

    static readonly Dictionary<string, string> fields = new()
    {
        ["level.customCameraPosition"] = "place the camera on the band of level `number` at the start",
        ["level.number"] = "the level whose band the camera shows with `customCameraPosition` (from 0); leave it to the level's place",
        ["level.levelType"] = "land: run and jump; water: swim",
        ["level.cameraType"] = "following: the camera follows the character; escapingCamera: it scrolls by itself 2 s after the start",
        ["level.maxX"] = "world units: the camera's x goes no further right (default: where the map's right edge meets the view)",
        ["level.sondtrack"] = "the soundtrack (content/sounds)",
        ["level.backgroundSprite"] = "the far backdrop picture",
        ["level.forgroundSprite"] = "the near backdrop picture",
        ["level.color"] = "the tint of the near backdrop",
        ["level.colorGreen"] = "the tint `color` green gives",
        ["level.colorBlue"] = "the tint `color` blue gives",
        ["level.colorWhite"] = "the tint `color` white gives",
        ["level.spawn"] = "true once the level has begun; leave it out",
        ["block.drop"] = "what the block gives when bumped",
        ["block.NumberOfCoins"] = "coins a multiCoin block gives before it is spent",
        ["enemy.Enemy"] = "the kind of enemy the spawner puts here",
        ["levelEnd.lvlNumber"] = "the unlock mark reaching the end stores (default: this level's number from 1, which unlocks the next)",
        ["SpriteRenderer.sprite"] = "the picture (a sprite of content/sprites)",
        ["SpriteRenderer.sortingOrder"] = "drawing order: lower is further back",
        ["SpriteRenderer.color"] = "tint",
        ["SpriteRenderer.flipX"] = "mirror left to right",
        ["SpriteRenderer.flipY"] = "mirror top to bottom",
    };

    /// <summary>The editor icon of a kind that looks like nothing in the game (or whose look depends on its
    /// properties); null where the game's own sprite serves.</summary>
    public static string EditorIcon(string kind) => kind switch
    {
        "spawn" => "editor_spawn",
        "section" => "editor_section",
        "levelEnd" => "editor_level_end",
        "dZone" => "editor_dzone",
        "spike" => "editor_spike",
        "" or "point" => "editor_point",
        "enemy" => "walker_0",
        "scenery" => "castle",
        _ => null,
    };

    public static string KindNote(string kind) => kinds.GetValueOrDefault(kind, "");

    public static string Meaning(string component, string field) =>
        fields.TryGetValue(component + "." + field, out var meaning) ? meaning : UnitByName(field);

    /// <summary>The game's fields keep one unit per kind of name; where no note says more, the name tells the unit.</summary>
    static string UnitByName(string field)
    {
        string f = field.ToLowerInvariant();
        if (f.EndsWith("speed")) return "world units a second";
        if (f.EndsWith("radius") || f.EndsWith("reach") || f.EndsWith("offset") || f.EndsWith("distance") || f.EndsWith("position")) return "world units";
        if (f.EndsWith("time") || f.EndsWith("delay") || f.EndsWith("interval") || f.EndsWith("duration")) return "seconds";
        if (f.EndsWith("angle") || f.EndsWith("rotation")) return "degrees";
        if (f.EndsWith("force") || f.EndsWith("power") || f.EndsWith("impulse")) return "impulse (mass × world units a second)";
        return "";
    }
}
