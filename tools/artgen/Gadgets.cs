namespace Leapling.ArtGen;

/// <summary>
/// The world's moving parts: the coil-spring trampoline and its squash frames, the brass-and-teal moving ledge and the
/// cracked slate ledge that sinks, the lava wall's stone hub and its flames, the magma ball, the hanging stalactite and
/// the air bubble. Ledges are drawn as end, middle and end pieces (16 × 8) that the game lines up a unit apart.
/// </summary>
public static class Gadgets
{
    public static void Draw(ArtBook book)
    {
        book.BeginGroup("gadgets");
        // Rest, squashed, springing back, stretched past rest; the game ends on rest again.
        int[] padTop = { 4, 9, 6, 1 };
        for (int i = 0; i < 4; i++) book.Sprite($"trampoline_{i}", Trampoline(padTop[i]));
        foreach (var part in new[] { "left", "middle", "right", "single" })
        {
            book.Sprite($"platform_move_{part}", MovingLedge(part));
            book.Sprite($"platform_fall_{part}", SinkingLedge(part));
        }
        book.Sprite("lava_hub", LavaHub());
        book.Sprite("lava_flame_0", Flame(0));
        book.Sprite("lava_flame_1", Flame(1));
        book.Sprite("magma_0", Magma(0));
        book.Sprite("magma_1", Magma(1));
        book.Sprite("stalactite", Stalactite());
        book.Sprite("bubble", Bubble());
    }

    /// <summary>A round cushion on a coiled spring over a riveted foot; the cushion's top row is at <paramref name="padTop"/>.</summary>
    private static Canvas Trampoline(int padTop)
    {
        var image = new Canvas(16, 16);
        // The foot: a dark plate with two rivets, on the bottom rows.
        image.FillRect(1, 13, 14, 3, 'G');
        image.FillRect(1, 13, 14, 1, 'g');
        image.Set(3, 14, 'W'); image.Set(12, 14, 'W');
        // The coil between foot and cushion: alternating light and dark turns, squeezed or stretched to fit.
        int coilTop = padTop + 3, coilBottom = 12;
        for (int y = coilTop; y <= coilBottom; y++)
        {
            // Each turn of wire is a light band leaning one way; the gaps between turns show the dark inside.
            if ((y - coilTop) % 2 == 0) { image.FillRect(3, y, 10, 1, 'W'); image.Set(12, y, 'g'); }
            else image.FillRect(5, y, 6, 1, 'K');
        }
        // The cushion: red with a white band, rounded ends and a highlight.
        image.FillRect(1, padTop + 1, 14, 2, 'r');
        image.FillRect(2, padTop, 12, 1, 'r');
        image.FillRect(3, padTop + 1, 10, 1, 'w');
        image.FillRect(2, padTop + 2, 12, 1, 'R');
        image.Set(3, padTop, 'p'); image.Set(4, padTop, 'p');
        image.Outline('k');
        return image;
    }

    /// <summary>A brass-capped teal girder: bright top, bolted face, dark underside; end pieces round off.</summary>
    private static Canvas MovingLedge(string part)
    {
        var image = new Canvas(16, 8);
        bool left = part is "left" or "single", right = part is "right" or "single";
        int x0 = left ? 1 : 0, x1 = right ? 14 : 15;
        for (int x = x0; x <= x1; x++)
        {
            image.Set(x, 0, 'y');
            image.Set(x, 1, 'o');
            for (int y = 2; y <= 5; y++) image.Set(x, y, y == 2 ? 'n' : 'N');
            image.Set(x, 6, 'D');
        }
        // Bolts along the face, and the cross-bracing that says "machine".
        for (int x = x0 + 2; x <= x1 - 1; x += 5) { image.Set(x, 3, 'm'); image.Set(x + 1, 4, 'm'); }
        if (left) { image.Set(1, 0, Palette.Transparent); image.Set(1, 6, Palette.Transparent); }
        if (right) { image.Set(14, 0, Palette.Transparent); image.Set(14, 6, Palette.Transparent); }
        if (left || right) image.Outline('k');
        else { for (int x = 0; x < 16; x++) image.Set(x, 7, 'k'); }
        return image;
    }

    /// <summary>A cracked slate slab: grey top, crazed face, crumbs hanging under it.</summary>
    private static Canvas SinkingLedge(string part)
    {
        var image = new Canvas(16, 8);
        bool left = part is "left" or "single", right = part is "right" or "single";
        int x0 = left ? 1 : 0, x1 = right ? 14 : 15;
        for (int x = x0; x <= x1; x++)
        {
            image.Set(x, 0, 'W');
            for (int y = 1; y <= 4; y++) image.Set(x, y, y == 1 ? 'g' : 'G');
            image.Set(x, 5, 'K');
        }
        // Cracks running down from the top, different in each piece so a row of them does not repeat.
        int seed = part.Length * 5;
        for (int i = 0; i < 2; i++)
        {
            int cx = x0 + 3 + (seed + i * 7) % Math.Max(1, x1 - x0 - 5);
            image.Set(cx, 1, 'K'); image.Set(cx + 1, 2, 'K'); image.Set(cx, 3, 'K'); image.Set(cx + 1, 4, 'k');
        }
        // Crumbs under the slab.
        image.Set(x0 + 4, 6, 'G'); image.Set(x1 - 3, 6, 'G'); image.Set(x1 - 3, 7, 'K');
        if (left) { image.Set(1, 0, Palette.Transparent); image.Set(2, 5, 'K'); }
        if (right) image.Set(14, 0, Palette.Transparent);
        image.Outline('k');
        return image;
    }

    /// <summary>The turning bar's hub: a dark stone boss with a glowing core.</summary>
    private static Canvas LavaHub()
    {
        var image = new Canvas(16, 16);
        for (int y = 3; y <= 12; y++)
            for (int x = 3; x <= 12; x++)
            {
                double d = Math.Sqrt((x - 7.5) * (x - 7.5) + (y - 7.5) * (y - 7.5));
                if (d > 5.2) continue;
                image.Set(x, y, d < 1.8 ? 'y' : d < 2.8 ? 'o' : d < 3.4 ? 'O' : x + y < 14 ? 'g' : 'G');
            }
        image.Outline('k');
        return image;
    }

    /// <summary>A flame for the bar: a hot yellow heart in orange and red tongues; the two frames flicker.</summary>
    private static Canvas Flame(int frame)
    {
        string[] rows = frame == 0
            ? new[] { "...r.....", "..rOr..r.", ".rOoOrrO.", "rOoyoOOor", "rOyyyoOor", "rOoywyoOr", ".rOyyyoOr", ".rOoooOr.", "..rrOrr.." }
            : new[] { ".....r...", ".r..rOr..", ".OrrOoOr.", "roOOoyoOr", "roOoyyyOr", "rOoywyoOr", "rOoyyyOr.", ".rOoooOr.", "..rrOrr.." };
        var image = new Canvas(16, 16);
        image.Draw($"flame {frame}", rows, 3, 3);
        image.Outline('k');
        return image;
    }

    /// <summary>A magma ball rising: a bright molten ball trailing sparks below it (the game turns it over as it falls).</summary>
    internal static Canvas Magma(int frame)
    {
        var image = new Canvas(16, 16);
        for (int y = 1; y <= 10; y++)
            for (int x = 3; x <= 12; x++)
            {
                double d = Math.Sqrt((x - 7.5) * (x - 7.5) + (y - 5.5) * (y - 5.5));
                if (d > 4.6) continue;
                bool crust = ((x * 3 + y * 5 + frame * 2) % 7) == 0 && d > 2.2;
                image.Set(x, y, crust ? 'R' : d < 1.6 ? 'w' : d < 2.6 ? 'y' : d < 3.6 ? 'o' : 'O');
            }
        // The trail of embers under it.
        int[] trail = frame == 0 ? new[] { 6, 9, 7 } : new[] { 8, 6, 9 };
        image.Set(trail[0], 11, 'o'); image.Set(trail[1], 12, 'O'); image.Set(trail[2], 14, 'r');
        image.Set(7, 11, 'O'); image.Set(8, 11, 'o');
        image.Outline('k');
        return image;
    }

    /// <summary>A rock spike hanging from the ceiling: broad at its root (the top row), a sharp pale tip.</summary>
    private static Canvas Stalactite()
    {
        var image = new Canvas(16, 16);
        for (int y = 0; y < 15; y++)
        {
            double half = 5.5 * (1 - y / 15.0) + (y % 4 == 1 ? 0.6 : 0);
            for (int x = 0; x < 16; x++)
            {
                double dx = x - 7.5;
                if (Math.Abs(dx) > half) continue;
                char c = dx < -half * 0.35 ? 'g' : dx < half * 0.3 ? 'G' : 'K';
                if (y > 10) c = dx < 0 ? 'W' : 'g';
                if (y % 4 == 2 && Math.Abs(dx) > half - 1.2) c = 'K'; // ridges
                image.Set(x, y, c);
            }
        }
        image.Outline('k');
        return image;
    }

    /// <summary>An air bubble: a pale ring with a glint.</summary>
    internal static Canvas Bubble()
    {
        var image = new Canvas(8, 8);
        image.Draw("bubble", new[]
        {
            "..iaai..",
            ".i....a.",
            "iw.....a",
            "a......a",
            "a......a",
            "a.....ba",
            ".a...ba.",
            "..aaaa..",
        }, 0, 0);
        return image;
    }
}
