using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Leapling.Tiled;

namespace Leapling.Bench;

/// <summary>
/// Writes the largest level the loader admits, as a level designer could fill it: the widest map, its objects up to
/// the loader's object limit, of the two kinds levels hold most of — walking enemies spread evenly over a flat floor,
/// one object in eight (the dearest object a frame: three probes and a body), and coins in the air above filling the
/// rest. The look
/// (tileset, properties, the wall at the start, the spawn, the end) is the first shipped level's; a wall keeps the
/// enemies from the character, which stands at the start while the bench runs. Smaller copies keep the same density
/// over a narrower map, for the growth of the cost with the level.
/// </summary>
public static class LargestLevel
{
    public static int MaxObjects => TmxLimits.Default.MaxObjects;
    public static int MaxWidth => TmxLimits.Default.MaxWidth;

    const int Floor = 13, Rows = 18, WallColumns = 7, FirstEnemyColumn = 16, EnemyShare = 8, Tile = 16;
    /// <summary>The wall between the character and the enemies: two columns, from the floor to this row.</summary>
    const int GuardColumn = 13, GuardTop = 6;
    const int FloorTop = 2, FloorFill = 5;

    /// <param name="share">1 for the largest level; 4 for a quarter of its width and objects.</param>
    public static string Write(string firstLevel, string folder, int share = 1)
    {
        int width = MaxWidth / share, objects = MaxObjects / share;
        var doc = XDocument.Load(firstLevel);
        var map = doc.Root!;
        int sourceWidth = int.Parse((string)map.Attribute("width")!, CultureInfo.InvariantCulture);
        map.SetAttributeValue("width", width);
        map.SetAttributeValue("height", Rows);
        foreach (var layer in map.Elements("layer"))
        {
            layer.SetAttributeValue("width", width);
            layer.SetAttributeValue("height", Rows);
            var data = layer.Element("data")!;
            var source = data.Value.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(r => r.TrimEnd(',').Split(',')).ToArray();
            bool ground = (string)layer.Attribute("name") == "ground";
            var text = new StringBuilder("\n");
            for (int row = 0; row < Rows; row++)
            {
                for (int col = 0; col < width; col++)
                {
                    string cell = !ground ? "0"
                        : col < WallColumns && col < sourceWidth ? source[row][col]
                        : col is >= GuardColumn and <= GuardColumn + 1 && row >= GuardTop && row < Floor ? FloorFill.ToString(CultureInfo.InvariantCulture)
                        : row == Floor ? FloorTop.ToString(CultureInfo.InvariantCulture)
                        : row > Floor ? FloorFill.ToString(CultureInfo.InvariantCulture) : "0";
                    text.Append(cell);
                    if (col < width - 1 || row < Rows - 1) text.Append(',');
                }
                text.Append('\n');
            }
            data.Value = text.ToString();
        }

        var group = map.Elements("objectgroup").First();
        var spawn = group.Elements("object").First(o => (string)o.Attribute("type") == "spawn");
        var end = group.Elements("object").First(o => (string)o.Attribute("type") == "levelEnd");
        foreach (var g in map.Elements("objectgroup").ToList()) g.Elements("object").Where(o => o != spawn && o != end).Remove();
        end.SetAttributeValue("x", (width - 3) * Tile);
        end.SetAttributeValue("y", (Floor - 4) * Tile);
        int id = 3, left = objects - 2;
        spawn.SetAttributeValue("id", 1);
        end.SetAttributeValue("id", 2);
        int enemies = objects / EnemyShare;
        for (int i = 0; i < enemies; i++, left--)
        {
            int col = FirstEnemyColumn + (width - FirstEnemyColumn) * i / enemies;
            group.Add(Point(id++, "enemy", col * Tile + Tile / 2, Floor * Tile - Tile / 2,
                new XElement("properties", new XElement("property", new XAttribute("name", "Enemy"), new XAttribute("value", "mushroom")))));
        }
        // The coins in four rows above the floor, spread evenly over the map from the wall on.
        int coins = left, across = (coins + 3) / 4;
        for (int i = 0; i < coins; i++)
        {
            float x = WallColumns * Tile + (width - WallColumns) * Tile * (i / 4 + 0.5f) / across;
            group.Add(Point(id++, "coin", x, (Floor - 2 - i % 4) * Tile + Tile / 2));
        }
        map.SetAttributeValue("nextobjectid", id);

        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, share == 1 ? "largest.tmx" : $"largest-1-{share}.tmx");
        doc.Save(path);
        return path;
    }

    static XElement Point(int id, string type, float x, float y, params object[] more) =>
        new("object", new XAttribute("id", id), new XAttribute("type", type),
            new XAttribute("x", x.ToString(CultureInfo.InvariantCulture)), new XAttribute("y", y.ToString(CultureInfo.InvariantCulture)),
            more, new XElement("point"));
}
