namespace Leapling.LevelGen;

/// <summary>The look and sound of a kind of level: its ground, its decor, and the section's map properties.</summary>
public sealed class Theme
{
    public string name, levelType = "land", color = "green", soundtrack = "music_land", backdrop = "backdrop_green", foreground = "foreground_hills";
    public Style ground = Style.Grass, obstacle = Style.Stone, wall = Style.Pillar;
    public bool ceiling;                       // a roof over the band, so nothing leaves the view at the top
    public int ceilingRows = 4;                // rows 0-3 lie above the view; a fifth row shows the roof
    public Style ceilingStyle = Style.Stone;
    public int[] groundDecor = { Tile.Tuft, Tile.FlowerA, Tile.FlowerB, Tile.Rock };
    public bool bushes = true, clouds = true;

    public static readonly Theme Land = new() { name = "land" };
    public static readonly Theme Water = new()
    {
        name = "water", levelType = "water", color = "blue", soundtrack = "music_water", backdrop = "backdrop_blue",
        foreground = "foreground_reef", ground = Style.Sand, obstacle = Style.Coral, wall = Style.Stone, ceiling = true,
        groundDecor = new[] { Tile.KelpA, Tile.KelpB, Tile.ShellDecor, Tile.BubbleRock }, bushes = false, clouds = false,
    };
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
    public static readonly Theme Cave = new()
    {
        name = "cave", color = "white", soundtrack = "music_cave", backdrop = "backdrop_cave", foreground = "foreground_rocks", ground = Style.Stone,
        obstacle = Style.Stone, wall = Style.Stone, ceiling = true, ceilingRows = 5, groundDecor = new[] { Tile.Rock, Tile.BubbleRock }, bushes = false, clouds = false,
    };
}
