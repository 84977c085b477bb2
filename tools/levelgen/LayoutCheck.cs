namespace Leapling.LevelGen;

/// <summary>What a finished level must not do: bury a coin, block or enemy in solid ground (nobody could take or meet it),
/// or put anything the player must see or take in the top row the camera shows, which the HUD covers. Coins laid above
/// the view on purpose (a secret found by jumping high) are the one exception.</summary>
public static class LayoutCheck
{
    /// <summary>The top row the camera shows; the HUD's labels and buttons cover it.</summary>
    public const int HudRow = 4;
    /// <summary>A ledge's top may be no higher than this row, so a character standing on it, big (two rows tall) or
    /// small, stays below the HUD.</summary>
    public const int HighestLedge = 7;

    static readonly string[] Placed = { "coin", "block", "enemy", "trampoline", "checkpoint" };

    public static List<string> Problems(Map map, int level, ISet<int> aboveView)
    {
        var problems = new List<string>();
        foreach (var o in map.objects)
        {
            if (!Placed.Contains(o.type)) continue;
            float cx = o.width > 0 ? o.x + o.width / 2 : o.x, cy = o.height > 0 ? o.y + o.height / 2 : o.y;
            int col = (int)MathF.Floor(cx / 16), row = (int)MathF.Floor(cy / 16);
            if (map.InMap(col, row) && map.solid[col, row] != Style.None)
                problems.Add($"level {level}: {o.type} #{o.id} at column {col}, row {row} lies inside solid ground");
            else if (row <= HudRow && !(aboveView.Contains(o.id) && row < HudRow))
                problems.Add($"level {level}: {o.type} #{o.id} at column {col}, row {row} lies under the HUD (rows 0-{HudRow}); keep it in rows {HudRow + 1}-13");
        }
        for (int c = 0; c < map.Width; c++)
            for (int r = 0; r < HighestLedge; r++)
                if (map.platform[c, r] != 0)
                    problems.Add($"level {level}: a ledge at column {c}, row {r} puts a standing character under the HUD; keep ledges in rows {HighestLedge}-13");
        return problems;
    }
}
