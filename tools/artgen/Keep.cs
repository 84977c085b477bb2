namespace Leapling.ArtGen;

/// <summary>
/// The level-end keep: a round stone tower with a teal shingled cone roof, a round
/// wooden door, a glowing porthole window and ivy creeping up one side. 80x80.
/// </summary>
public static class Keep
{
    public static Canvas Draw()
    {
        var image = new Canvas(80, 80);
        Tower(image);
        Roof(image);
        Door(image);
        Window(image, 40, 44, 4);
        Ivy(image);
        Flag(image);
        image.Outline('k');
        return image;
    }

    private static void Tower(Canvas image)
    {
        const int left = 18, right = 61, top = 28;
        for (int y = top; y < 80; y++)
        {
            int row = (y - top) / 5, inRow = (y - top) % 5;
            for (int x = left; x <= right; x++)
            {
                // Stones get narrower toward the edges, as they would on a curved wall.
                double stonePos = StoneCoordinate(x) + (row % 2) * 0.5;
                int stone = (int)Math.Floor(stonePos);
                bool joint = inRow == 4 || stone != (int)Math.Floor(StoneCoordinate(x - 1) + (row % 2) * 0.5);
                // Each stone takes one tone from where it sits on the curve (lit on the left),
                // nudged lighter or darker so the wall does not look printed.
                double u = (x - left) / (double)(right - left);
                int hash = ((stone * 92821) ^ (row * 68917)) & 3;
                double tone = u * 3.2 + (hash == 0 ? -0.6 : hash == 3 ? 0.6 : 0);
                char c = tone < 0.9 ? 'W' : tone < 2.1 ? 'g' : 'G';
                if (inRow == 0 && tone < 2.1) c = tone < 0.9 ? 'w' : 'W'; // top edge of each stone catches light
                if (joint) c = u > 0.6 ? 'K' : 'G';
                image.Set(x, y, c);
            }
        }
        // A footing of bigger blocks.
        for (int x = left - 1; x <= right + 1; x++)
            for (int y = 76; y < 80; y++)
                image.Set(x, y, y == 76 ? 'g' : (x - left) % 11 == 0 ? 'K' : x > 52 ? 'K' : 'G');
    }

    private static double StoneCoordinate(int x) => (Math.Asin(Math.Clamp((x - 39.5) / 22.5, -1, 1)) + 1.6) * 3.2;

    private static void Roof(Canvas image)
    {
        const int apexX = 40, apexY = 6, baseY = 32, halfBase = 28;
        for (int y = apexY; y <= baseY; y++)
        {
            double t = (y - apexY) / (double)(baseY - apexY);
            int half = (int)Math.Round(1 + t * (halfBase - 1));
            int row = (y - apexY) / 4, inRow = (y - apexY) % 4;
            for (int x = apexX - half; x <= apexX + half - 1; x++)
            {
                // Shingles are laid in courses of four rows, each course offset by half a shingle.
                int shingle = (x - apexX + 64 + (row % 2) * 2) / 4;
                int inShingle = (x - apexX + 64 + (row % 2) * 2) % 4;
                double u = (x - (apexX - half)) / (double)(2 * half);
                int hash = ((shingle * 7919) ^ (row * 104729)) & 3;
                double tone = u * 2.8 + (hash == 0 ? -0.5 : hash == 3 ? 0.5 : 0);
                char c = tone < 0.9 ? 'm' : tone < 1.9 ? 'n' : 'N';
                // Each shingle's rounded lower edge is in shadow.
                if (inRow == 3 || (inRow == 2 && (inShingle == 0 || inShingle == 3))) c = tone < 1.9 ? 'N' : 'D';
                if (y == baseY) c = 'N';
                image.Set(x, y, c);
            }
        }
        // The eave casts a shadow onto the wall under it.
        for (int x = 19; x <= 60; x++) { image.Set(x, 33, 'K'); if (x % 2 == 0) image.Set(x, 34, 'G'); }
    }

    private static void Door(Canvas image)
    {
        const int left = 33, right = 46, top = 58;
        for (int y = top - 3; y < 76; y++)
            for (int x = left - 2; x <= right + 2; x++)
            {
                double dx = (x - 39.5) / 9.0, dy = (y - (top + 4)) / 9.0;
                if (y < top + 4 && dx * dx + dy * dy > 1) continue;
                image.Set(x, y, 'g'); // stone arch frame
            }
        for (int y = top; y < 76; y++)
            for (int x = left; x <= right; x++)
            {
                double dx = (x - 39.5) / 7.0, dy = (y - (top + 4)) / 5.0;
                if (y < top + 4 && dx * dx + dy * dy > 1) continue;
                char c = (x - left) % 4 == 3 ? 'B' : x < 38 ? 'T' : 'T';
                if (x == left) c = 'B';
                if ((y - top) == 6 || (y - top) == 13) c = 'B'; // iron straps
                image.Set(x, y, c);
            }
        image.Set(44, 67, 'y'); image.Set(44, 68, 'o');
    }

    private static void Window(Canvas image, int cx, int cy, int r)
    {
        for (int y = -r - 1; y <= r + 1; y++)
            for (int x = -r - 1; x <= r + 1; x++)
            {
                int d2 = x * x + y * y;
                if (d2 > (r + 1) * (r + 1)) continue;
                char c = d2 > r * r ? 'G' : (x + y < -1 ? 'y' : 'o');
                if (d2 <= r * r && (x == 0 || y == 0)) c = 'T'; // window cross
                image.Set(cx + x, cy + y, c);
            }
    }

    private static void Ivy(Canvas image)
    {
        // A vine climbs the lit side; leaves alternate so it reads as growing.
        for (int y = 40; y < 76; y++)
        {
            int x = 20 + (int)Math.Round(Math.Sin(y * 0.35) * 1.5);
            image.Set(x, y, 'E');
            if (y % 4 == 0) { image.Set(x + 1, y, 'e'); image.Set(x + 2, y - 1, 'l'); }
            if (y % 4 == 2) { image.Set(x - 1, y, 'e'); image.Set(x - 2, y - 1, 'l'); }
        }
    }

    private static void Flag(Canvas image)
    {
        for (int y = 0; y < 7; y++) image.Set(40, y, 'W');
        string[] pennant = { "rrrr.", "rrrrr", "RRR..", };
        image.Draw("keep pennant", pennant, 41, 0);
    }
}
