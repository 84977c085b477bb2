/*
 * Turns the name of a level object's kind, or of a component's field, into text for the level
 * designer. Meanings come from two fixed tables, one keyed by kind and one by component and field
 * joined with a dot; a field without an entry gets the unit its name's ending suggests. A third
 * lookup picks the picture that stands for a kind in the editor. Nothing here inspects the
 * components, so the texts must be kept true by hand when a component's behaviour or a field's
 * name changes. The tables are not changed once filled, so calls may come in any order, and an
 * unknown name gives an empty string or null.
 */
namespace Leapling.Game.Scenes;

/// <summary>What a level designer needs to know about each kind of object and field that the code cannot say by itself:
/// the meaning, and the unit (world units are tiles; times in seconds; angles in degrees). Fields left out here are
/// still listed by the catalog, with their form and default.</summary>
public static class ObjectFieldNotes
{
    /// <summary>
    /// Keyed by the kind's name as a level file writes it, matched with case. The empty key is an
    /// object with no class, so it needs its own entry beside "point". The index form of the
    /// initialiser lets a repeated key replace the earlier note without an error.
    /// </summary>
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
        ["enemy6"] = "The sting-wasp: flies round the plain points its `target` lists (their ids, in order), straight from one to the next and back to the first, facing the point ahead. A touch hurts; it cannot be stomped.",
        ["enemy9"] = "The spine-puffer: swims round the plain points its `target` lists, rests 2 s at each and breathes out a rising bubble every `time` seconds. A touch hurts; it cannot be stomped.",
        ["enemy10"] = "The saw-crawler: creeps round the plain points its `wayPoints` lists; from its first arrival on it turns to the rotation of the point it heads for (a route round a block, each point turned to the side that follows, makes it hug the block). A touch hurts.",
        ["enemy8"] = "The ember-leaper: waits (in a pit, behind the ground) until the character is less than `trigger` away sideways, then leaps once along `trajectory` and is gone 3 s later. A touch hurts.",
        [""] = "A plain point (no class, or `point`): a target or waypoint that other objects name by id.",
        ["point"] = "A plain point, as one with no class.",
    };

    /// <summary>
    /// Keys are "component.field" in the exact case of the code, since Meaning joins the two names
    /// and looks for that string. Renaming a component or field without its key raises no error:
    /// the lookup misses and the text drops to the unit guessed from the name. An entry is needed
    /// above all where that guess would mislead: "enemy10.rotSpeed" turns in degrees and
    /// "enemy8.speed" counts a frame, yet both names end in "speed" and would be given as world
    /// units a second.
    /// </summary>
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
        ["enemy6.target"] = "the route: ids of its points, in order (at least one)",
        ["enemy6.Animation"] = "its pictures, one every 0.2 s",
        ["enemy6.i"] = "the point it heads for first (from 0)",
        ["enemy9.target"] = "the route: ids of its points, in order (at least one)",
        ["enemy9.Animation"] = "its pictures, one every 0.2 s",
        ["enemy9.i"] = "the point it heads for first (from 0)",
        ["enemy9.time"] = "seconds between bubbles (0: every second frame)",
        ["enemy9.timePointer"] = "seconds already counted towards the first bubble",
        ["enemy10.wayPoints"] = "the route: ids of its points, in order (at least one); each point's rotation is the one it turns to on the way there",
        ["enemy10.anim"] = "its pictures",
        ["enemy10.index"] = "the point it heads for first (from 0)",
        ["enemy10.rotSpeed"] = "degrees a second",
        ["enemy10.animT"] = "seconds a picture shows (plus up to one frame)",
        ["enemy10.animTPointer"] = "seconds already counted towards the first picture change",
        ["enemy8.trajectory"] = "the direction of the leap, in its own axes (turn the object to tilt it)",
        ["enemy8.sprite"] = "its two flapping pictures (the first two are used)",
        ["enemy8.speed"] = "world units a frame (60 a second) along `trajectory`, not a second",
        ["enemy8.trigger"] = "world units: half the width of the band around it that sets it off (0: never)",
        ["enemy8.distanse"] = "set by the game from its place; leave it out",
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

    /// <summary>
    /// The designer's note for a kind, or an empty string when the table has none, so a caller can
    /// append the result without a null check. The name itself must not be null, because the
    /// dictionary refuses a null key.
    /// </summary>
    public static string KindNote(string kind) => kinds.GetValueOrDefault(kind, "");

    /// <summary>
    /// A table entry replaces the unit rule entirely and is not joined to it, so an entry that
    /// should show a unit has to say so in its own words. "enemy9.time" gives its full note about
    /// bubbles; a field named "waitTime" with no entry would give just "seconds".
    /// </summary>
    public static string Meaning(string component, string field) =>
        fields.TryGetValue(component + "." + field, out var meaning) ? meaning : UnitByName(field);

    /// <summary>The game's fields keep one unit per kind of name; where no note says more, the name tells the unit.</summary>
    static string UnitByName(string field)
    {
        // Lower-casing first lets one ending match both a whole name and the tail of a camel-case
        // one: "speed" and "walkSpeed" both end in "speed".
        string f = field.ToLowerInvariant();
        // None of the endings tested in this method is the tail of another, so a name matches one
        // group at most and the order of the tests does not matter. A new ending that breaks this,
        // such as "rotspeed", would have to be tested before the shorter one.
        if (f.EndsWith("speed")) return "world units a second";
        // Lengths and places share one unit. The match is on the end of the name, so
        // "distanceLimit" gets nothing here.
        if (f.EndsWith("radius") || f.EndsWith("reach") || f.EndsWith("offset") || f.EndsWith("distance") || f.EndsWith("position")) return "world units";
        // A name such as "timePointer" ends in "pointer", not "time", so it falls through to the
        // empty string unless the table describes it.
        if (f.EndsWith("time") || f.EndsWith("delay") || f.EndsWith("interval") || f.EndsWith("duration")) return "seconds";
        // Covers angles themselves; a turning rate named "...Speed" is caught by the first test
        // and needs a table entry to read as degrees a second.
        if (f.EndsWith("angle") || f.EndsWith("rotation")) return "degrees";
        // The text spells out the product because the number alone does not give a speed: the same
        // impulse moves a heavier body more slowly.
        if (f.EndsWith("force") || f.EndsWith("power") || f.EndsWith("impulse")) return "impulse (mass × world units a second)";
        // No known ending: an empty meaning is a valid answer, not a failure.
        return "";
    }
}
