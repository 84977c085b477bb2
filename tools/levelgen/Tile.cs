namespace Leapling.LevelGen;

/// <summary>What a solid cell is made of; the autotiler picks the tile from the style and the cell's neighbours.</summary>
public enum Style { None, Grass, Stone, Brick, Sand, Coral, Snow, Ice, Pillar }

/// <summary>Global tile ids of content/tilesets/world.tsx (first gid 1), by the names of its TILES.txt.</summary>
public static class Tile
{
    public const int GrassTopLeft = 1, GrassTop = 2, GrassTopRight = 3, DirtLeft = 4, Dirt = 5, DirtRight = 6, GrassSingle = 8;
    public const int StoneTopLeft = 9, StoneTop = 10, StoneTopRight = 11, StoneLeft = 12, Stone = 13, StoneRight = 14;
    public const int Brick = 15, BrickDark = 16, SandTop = 17, Sand = 18, CoralTop = 19, Coral = 20;
    public const int IceTop = 21, Ice = 22, SnowTop = 23, Snow = 24;
    public const int PlatformLeft = 25, PlatformMid = 26, PlatformRight = 27, Bridge = 28, PillarTop = 29, Pillar = 30;
    public const int Spikes = 31, Lava = 32;
    public const int Tuft = 33, FlowerA = 34, FlowerB = 35, BushLeft = 36, BushMid = 37, BushRight = 38, Rock = 39, Sign = 40;
    public const int KelpA = 41, KelpB = 42, ShellDecor = 43, BubbleRock = 44, CloudLeft = 45, CloudMid = 46, CloudRight = 47, Fence = 48;

    /// <summary>The tile of a solid cell, from its style and whether its neighbours are solid.</summary>
    public static int For(Style s, bool up, bool left, bool right)
    {
        switch (s)
        {
            case Style.Grass:
                if (!up) return !left && !right ? GrassSingle : !left ? GrassTopLeft : !right ? GrassTopRight : GrassTop;
                return !left ? DirtLeft : !right ? DirtRight : Dirt;
            case Style.Stone:
                if (!up) return !left ? StoneTopLeft : !right ? StoneTopRight : StoneTop;
                return !left ? StoneLeft : !right ? StoneRight : Stone;
            case Style.Brick: return up ? BrickDark : Brick;
            case Style.Sand: return up ? Sand : SandTop;
            case Style.Coral: return up ? Coral : CoralTop;
            case Style.Snow: return up ? Snow : SnowTop;
            case Style.Ice: return up ? Ice : IceTop;
            case Style.Pillar: return up ? Pillar : PillarTop;
            default: return 0;
        }
    }
}
