namespace Leapling.LevelGen;

/// <summary>One level being drawn: solid cells by style (turned into tiles at the end), one-way ledges, decor tiles,
/// objects and the map's properties. Columns and rows are tiles; row 0 is the top of the band.</summary>
public sealed class Map
{
    public const int Height = 18;
    public readonly int Width;
    public readonly Style[,] solid;
    /// <summary>Cells drawn as solid in front of the character but open to walk into: a secret's false wall.</summary>
    public readonly Style[,] front;
    public readonly int[,] platform, decor;
    public readonly List<MapObject> objects = new();
    public readonly List<(string name, string value)> properties = new();
    int nextId = 1;
    /// <summary>The level's secrets and its new idea, as its recipe names them (printed by levelgen, not written to the file).</summary>
    public readonly List<string> secrets = new();
    public string idea = "";

    public Map(int width)
    {
        Width = width;
        solid = new Style[width, Height];
        front = new Style[width, Height];
        platform = new int[width, Height];
        decor = new int[width, Height];
    }

    public bool InMap(int col, int row) => col >= 0 && col < Width && row >= 0 && row < Height;

    public void Fill(int col0, int col1, int row0, int row1, Style style)
    {
        for (int c = Math.Max(0, col0); c <= Math.Min(Width - 1, col1); c++)
            for (int r = Math.Max(0, row0); r <= Math.Min(Height - 1, row1); r++)
                solid[c, r] = style;
    }

    public void Clear(int col0, int col1, int row0, int row1) => Fill(col0, col1, row0, row1, Style.None);

    /// <summary>Opens solid cells into a hollow that still looks solid: the front layer draws their tiles over the character.</summary>
    public void Hollow(int col0, int col1, int row0, int row1)
    {
        for (int c = Math.Max(0, col0); c <= Math.Min(Width - 1, col1); c++)
            for (int r = Math.Max(0, row0); r <= Math.Min(Height - 1, row1); r++)
            {
                front[c, r] = solid[c, r];
                solid[c, r] = Style.None;
            }
    }

    public bool Looks(int col, int row) => InMap(col, row) ? solid[col, row] != Style.None || front[col, row] != Style.None : row >= 0;

    public void Ledge(int col0, int col1, int row)
    {
        for (int c = col0; c <= col1; c++)
            platform[c, row] = c == col0 ? Tile.PlatformLeft : c == col1 ? Tile.PlatformRight : Tile.PlatformMid;
    }

    public void Decor(int col, int row, int tile)
    {
        if (InMap(col, row) && solid[col, row] == Style.None && decor[col, row] == 0) decor[col, row] = tile;
    }

    /// <summary>An object at pixel coordinates (a point when it has no size; else x, y is its top-left corner).</summary>
    public MapObject Add(string type, float x, float y, float width = 0, float height = 0)
    {
        var o = new MapObject { id = nextId++, type = type, x = x, y = y, width = width, height = height };
        objects.Add(o);
        return o;
    }

    /// <summary>A point object at the centre of a tile cell, or at any fraction of one.</summary>
    public MapObject AddAt(string type, float col, float row) => Add(type, col * 16, row * 16);

    public int NextObjectId => nextId;

    /// <summary>Moves another map's objects here, ids and all (a course is drawn wide and trimmed at the end).</summary>
    public void TakeObjects(Map other)
    {
        objects.AddRange(other.objects);
        nextId = Math.Max(nextId, other.nextId);
        other.objects.Clear();
    }
}

public sealed class MapObject
{
    public int id;
    public string type, name = "";
    public float x, y, width, height, rotation;
    public readonly List<(string name, string type, string value)> properties = new();

    public MapObject Set(string name, string value, string type = null) { properties.Add((name, type, value)); return this; }
    public MapObject Set(string name, int value) => Set(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture), "int");
    public MapObject Set(string name, float value) => Set(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture), "float");
    public MapObject Set(string name, bool value) => Set(name, value ? "true" : "false", "bool");
    public MapObject Refer(string name, MapObject other) => Set(name, other.id.ToString(System.Globalization.CultureInfo.InvariantCulture), "object");
    public MapObject Refer(string name, IEnumerable<MapObject> others) => Set(name, string.Join(",", others.Select(o => o.id)));
}
