namespace Leapling.Tiled;

/// <summary>
/// Tiled packs flip and rotation flags into the top four bits of every gid; these helpers
/// separate the tile id from the flags so renderers can keep the flags and lookups can ignore them.
/// </summary>
public static class TmxGid
{
    public const uint FlipH = 0x80000000;
    public const uint FlipV = 0x40000000;
    public const uint FlipD = 0x20000000;

    /// <summary>Extra rotation step used only by hexagonal maps.</summary>
    public const uint Rot120 = 0x10000000;

    public const uint FlagMask = FlipH | FlipV | FlipD | Rot120;

    public static uint Id(uint gid) => gid & ~FlagMask;

    public static uint Flags(uint gid) => gid & FlagMask;

    public static bool FlippedH(uint gid) => (gid & FlipH) != 0;

    public static bool FlippedV(uint gid) => (gid & FlipV) != 0;

    public static bool FlippedD(uint gid) => (gid & FlipD) != 0;

    public static bool Rotated120(uint gid) => (gid & Rot120) != 0;
}
