namespace Leapling.LevelGen;

/// <summary>The look and sound of a kind of level: its ground, its decor, and the section's map properties. A kind may
/// have several looks (<see cref="Look"/>): the same ground and rules under another backdrop, near layer, tint and tune.</summary>
public sealed class Theme
{
    public string name, levelType = "land", color = "green", soundtrack = "music_land", backdrop = "backdrop_green", foreground = "foreground_hills";
    /// <summary>The near layer's tint in place of the one <see cref="color"/> gives ("r,g,b,a"), or null for that one.</summary>
    public string tint;
    public Style ground = Style.Grass, obstacle = Style.Stone, wall = Style.Pillar;
    public bool ceiling;                       // a roof over the band, so nothing leaves the view at the top
    public int ceilingRows = 4;                // the roof's rows; rows 0-3 lie above the view, a fifth row shows the roof
    public Style ceilingStyle = Style.Stone;
    public int[] groundDecor = { Tile.Tuft, Tile.FlowerA, Tile.FlowerB, Tile.Rock };
    public bool bushes = true, clouds = true;

    /// <summary>This kind under another look.</summary>
    public Theme Look(string name, string backdrop, string foreground, string tint, string soundtrack = null)
    {
        var t = (Theme)MemberwiseClone();
        t.name = name;
        t.backdrop = backdrop;
        t.foreground = foreground;
        t.tint = tint;
        t.soundtrack = soundtrack ?? this.soundtrack;
        return t;
    }

    public static readonly Theme Land = new() { name = "land" };
    // The roof of a water level shows one row (row 4, under the HUD), so a swimmer never rises under the HUD.
    public static readonly Theme Water = new()
    {
        name = "reef", levelType = "water", color = "blue", soundtrack = "music_water", backdrop = "backdrop_blue",
        foreground = "foreground_reef", ground = Style.Sand, obstacle = Style.Coral, wall = Style.Stone, ceiling = true, ceilingRows = 5,
        groundDecor = new[] { Tile.KelpA, Tile.KelpB, Tile.ShellDecor, Tile.BubbleRock }, bushes = false, clouds = false,
    };
    /// <summary>Dark open water with kelp: the deep looks.</summary>
    public static readonly Theme Deep = Water.Look("deep", "backdrop_deep", "foreground_kelp", "0.42,0.55,0.9,1", "music_deep");
    /// <summary>Warm shallow water over pale sand: the lagoon look.</summary>
    public static readonly Theme Lagoon = Water.Look("lagoon", "backdrop_lagoon", "foreground_reef", "0.55,0.95,0.85,1", "music_lagoon");
    public static readonly Theme Sky = new()
    {
        name = "sky", color = "white", soundtrack = "music_sky", backdrop = "backdrop_white", ground = Style.Snow,
        obstacle = Style.Ice, groundDecor = new[] { Tile.Rock, Tile.Fence, Tile.Tuft }, bushes = false,
    };
    public static readonly Theme Castle = new()
    {
        name = "castle", color = "white", soundtrack = "music_castle", backdrop = "backdrop_castle", foreground = "foreground_hall", ground = Style.Brick,
        obstacle = Style.Stone, wall = Style.Brick, ceiling = true, ceilingRows = 5, ceilingStyle = Style.Brick,
        groundDecor = new[] { Tile.Rock, Tile.Fence }, bushes = false, clouds = false,
    };
    /// <summary>The keep's forge halls: a red-lit backdrop, the hall's near layer glowing orange.</summary>
    public static readonly Theme Forge = Castle.Look("forge", "backdrop_forge", "foreground_hall", "1,0.66,0.5,1");
    public static readonly Theme Cave = new()
    {
        name = "cave", color = "white", soundtrack = "music_cave", backdrop = "backdrop_cave", foreground = "foreground_rocks", ground = Style.Stone,
        obstacle = Style.Stone, wall = Style.Stone, ceiling = true, ceilingRows = 5, groundDecor = new[] { Tile.Rock, Tile.BubbleRock }, bushes = false, clouds = false,
    };
    /// <summary>A cave of glowing crystals: its own backdrop, the rocks tinted violet.</summary>
    public static readonly Theme Crystal = Cave.Look("crystal", "backdrop_crystal", "foreground_rocks", "0.78,0.62,1,1");
}
