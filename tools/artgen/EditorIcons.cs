namespace Leapling.ArtGen;

/// <summary>
/// Pictures for the level editor only: objects that have no look of their own in the game (the spawn point, the
/// section, the level end, death zones, spikes, plain points) get one here, so that in Tiled's object tileset
/// (content/tilesets/objects.tsx) every kind of object is recognisable at a glance.
/// </summary>
public static class EditorIcons
{
    public static void Draw(ArtBook book)
    {
        book.BeginGroup("editor icons");
        book.Sprite("editor_spawn", Spawn());
        book.Sprite("editor_section", Section());
        book.Sprite("editor_level_end", LevelEnd());
        book.Sprite("editor_dzone", DeathZone());
        book.Sprite("editor_spike", Spike());
        book.Sprite("editor_point", Point());
        book.Sprite("editor_magma", MagmaThrower());
        book.Sprite("editor_bubbles", BubbleVent());
    }

    /// <summary>The magma thrower sits at a lava pool's surface: a small ball leaping up out of the pool, with an arrow
    /// beside it showing the throw.</summary>
    static Canvas MagmaThrower()
    {
        var image = new Canvas(16, 16);
        image.Draw(Gadgets.Magma(0), -3, 0);
        // The pool: a glowing band with a dark rim.
        image.FillRect(0, 12, 16, 4, 'O');
        for (int x = 0; x < 16; x++) image.Set(x, 12, x % 4 == 1 ? 'y' : 'o');
        image.FillRect(0, 15, 16, 1, 'R');
        // An arrow up at the right: the throw.
        image.FillRect(13, 2, 1, 9, 'k');
        image.Set(12, 3, 'k'); image.Set(14, 3, 'k'); image.Set(11, 4, 'k'); image.Set(15, 4, 'k');
        return image;
    }

    /// <summary>The bubble spawner: a dark vent in the sea floor with three air bubbles of falling size rising from it.</summary>
    static Canvas BubbleVent()
    {
        var image = new Canvas(16, 16);
        var bubble = Gadgets.Bubble();
        image.Draw(bubble, 8, 0);
        image.Draw(bubble, 1, 4);
        image.Set(10, 9, 'a'); image.Set(11, 9, 'a'); image.Set(9, 10, 'a'); image.Set(12, 10, 'a'); image.Set(10, 11, 'a'); image.Set(11, 11, 'a');
        image.FillRect(3, 14, 10, 2, 'N');
        image.FillRect(6, 13, 4, 1, 'k');
        image.FillRect(5, 14, 6, 1, 'k');
        return image;
    }

    /// <summary>A mint disc with a white arrow pointing down to where the character appears.</summary>
    static Canvas Spawn()
    {
        var image = new Canvas(16, 16);
        image.Draw("spawn", new[]
        {
            ".....kkkkkk.....",
            "...kkmmmmmmkk...",
            "..kmmmmmmmmmmk..",
            ".kmmmmmwwmmmmmk.",
            ".kmmmmmwwmmmmmk.",
            "kmmmmmmwwmmmmmmk",
            "kmmmmmmwwmmmmmmk",
            "kmmmwwwwwwwwmmmk",
            "kmmmmwwwwwwmmmmk",
            "kmmmmmwwwwmmmmmk",
            "kmmmmmmwwmmmmmmk",
            ".knmmmmmmmmmmnk.",
            ".knnmmmmmmmmnnk.",
            "..knnnnnnnnnnk..",
            "...kknnnnnnkk...",
            ".....kkkkkk.....",
        }, 0, 0);
        return image;
    }

    /// <summary>Violet corner brackets: the level's trigger rectangle.</summary>
    static Canvas Section()
    {
        var image = new Canvas(16, 16);
        foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (15, 0, -1, 1), (0, 15, 1, -1), (15, 15, -1, -1) })
            for (int i = 0; i < 5; i++)
            {
                image.Set(x + dx * i, y, 'V');
                image.Set(x, y + dy * i, 'V');
            }
        image.FillRect(6, 6, 4, 4, 'v');
        return image;
    }

    /// <summary>A post with a chequered banner, three tiles tall like the default level end.</summary>
    static Canvas LevelEnd()
    {
        var image = new Canvas(16, 48);
        image.FillRect(1, 2, 2, 46, 'G');
        image.FillRect(1, 2, 1, 46, 'W');
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 6; x++)
                image.FillRect(3 + x * 2, 3 + y * 2, 2, 2, (x + y) % 2 == 0 ? 'k' : 'w');
        image.FillRect(1, 0, 2, 2, 'o');
        return image;
    }

    /// <summary>Red and wine stripes: touching it ends the run.</summary>
    static Canvas DeathZone()
    {
        var image = new Canvas(16, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                image.Set(x, y, ((x + y) / 4) % 2 == 0 ? 'r' : 'R');
        return image;
    }

    /// <summary>Two grey teeth half a tile tall, the default size of a spike, lit from the left.</summary>
    static Canvas Spike()
    {
        var image = new Canvas(16, 8);
        for (int tooth = 0; tooth < 2; tooth++)
            for (int row = 0; row < 8; row++)
            {
                int half = row / 2 + 1;
                for (int x = 4 - half; x <= 3 + half; x++)
                {
                    bool edge = x == 4 - half || x == 3 + half || row == 7;
                    image.Set(tooth * 8 + x, row, edge ? 'G' : x < 4 ? 'W' : 'g');
                }
            }
        return image;
    }

    /// <summary>A small gold diamond: a target or waypoint other objects name.</summary>
    static Canvas Point()
    {
        var image = new Canvas(16, 16);
        for (int row = 0; row < 7; row++)
        {
            int reach = row <= 3 ? row : 6 - row;
            for (int x = 8 - reach - 1; x <= 8 + reach - 1; x++)
                image.Set(x, 5 + row, Math.Abs(x - 7) == reach || row == 0 || row == 6 ? 'k' : 'o');
        }
        return image;
    }
}
