namespace Leapling.ArtGen;

/// <summary>
/// The creatures that stand in Leapling's way. All face left, the way they first
/// walk; the game mirrors them. Drawn as fill-only parts, then outlined.
/// </summary>
public static class Enemies
{
    // Walker: a grumpy beet-root "grumblebeet" with a leafy top and stubby feet.
    private static readonly Piece BeetLeaves = new("walker leaves", new[]
    {
        ".le..el.",
        "..lEEe..",
        "...EE...",
    }, 4, 2);

    private static readonly Piece BeetLeavesSway = new("walker leaves sway", new[]
    {
        "le...el.",
        ".lEE.e..",
        "...EE...",
    }, 4, 2);

    private static readonly Piece BeetBody = new("walker body", new[]
    {
        "...pqqqqq...",
        "..pqqqqqqQ..",
        ".pqkqqqkqqQ.",
        ".qkwqqkwqqQ.",
        ".qkkqqkkqqQ.",
        "qqqqqqqqqqQQ",
        "qqqRRRRqqqQQ",
        ".qqqqqqqqQQ.",
        "..QQQQQQQQ..",
    }, 2, 5);

    private static readonly Piece BeetFeetA = new("walker feet a", new[] { "BBB...BBB" }, 3, 14);
    private static readonly Piece BeetFeetB = new("walker feet b", new[] { ".BBB.BBB." }, 3, 14);

    private static readonly Piece BeetSquashed = new("walker squashed", new[]
    {
        "..elpqqEqqlqe..",
        ".pqkkqqkkqqqqQ.",
        "qqqqqRRRqqqqqQQ",
        ".QQQQQQQQQQQQQ.",
    }, 0, 11);

    // Spiker: a slate-blue burr-bug whose back bristles with pale thorns; never stomp it.
    private static readonly Piece BurrSpikes = new("spiker spikes", new[]
    {
        "...w....w.....",
        "...wg...wg..w.",
        "..wWg..wWg.wg.",
        "..wWgg.wWggwWg",
    }, 1, 2);

    private static readonly Piece BurrBody = new("spiker body", new[]
    {
        "...abbbbbb...",
        "..abbbbbbbd..",
        ".abyybbbbbdd.",
        ".bykbbbykbdd.",
        "abbbbbbbbbbdd",
        "abbwkwkbbbbdd",
        ".bbbbbbbbbdd.",
        "..ddddddddd..",
    }, 1, 6);

    private static readonly Piece BurrFeetA = new("spiker feet a", new[] { "GGG....GGG" }, 2, 14);
    private static readonly Piece BurrFeetB = new("spiker feet b", new[] { ".GGG..GGG." }, 2, 14);

    // Sheller: a banded roll-bug. When threatened it curls into a ball that can be kicked.
    private static readonly Piece RollHead = new("sheller head", new[]
    {
        "..vvv",
        ".vkvv",
        "pvvvv",
        "..vV.",
    }, 0, 8);

    private static readonly Piece RollLegsA = new("sheller legs a", new[] { "V..V..V", "V..V..V" }, 5, 13);
    private static readonly Piece RollLegsB = new("sheller legs b", new[] { ".V..V..V", "V..V..V." }, 5, 13);

    /// <summary>The roll-bug's back: a dome of armour bands running across it.</summary>
    private static Canvas RollDome()
    {
        var dome = new Canvas(16, 16);
        int[] rowStart = { 7, 5, 4, 3, 3, 3, 3, 3, 4 };
        for (int r = 0; r < rowStart.Length; r++)
        {
            int y = 4 + r;
            for (int x = rowStart[r]; x <= 14 - (r == 0 ? 2 : r == 1 ? 1 : 0); x++)
            {
                int band = x % 3;
                char c = band == 2 ? 'T' : 't';
                if (band == 0 && r < 4) c = 'c';
                if (x >= 13 || r == rowStart.Length - 1) c = band == 2 ? 'B' : 'T';
                dome.Set(x, y, c);
            }
        }
        return dome;
    }

    /// <summary>
    /// The curled-up roll-bug. Its bands are drawn as lines of longitude on a ball, so
    /// moving <paramref name="turn"/> (0..1) makes them sweep across it like a roll.
    /// </summary>
    private static Canvas RollBall(double turn, bool peek)
    {
        var ball = new Canvas(16, 16);
        const double cx = 7.5, cy = 8.5, r = 6.0;
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                double dx = (x - cx) / r, dy = (y - cy) / r;
                double d2 = dx * dx + dy * dy;
                if (d2 > 1.0) continue;
                double lon = Math.Asin(Math.Clamp(dx / Math.Sqrt(Math.Max(1e-6, 1 - dy * dy)), -1, 1)) / Math.PI; // -0.5..0.5
                // Rolling left, so the bands slide toward the left edge frame by frame.
                double bands = (lon + 1) * 5 + turn;
                bool seam = bands - Math.Floor(bands) < 0.34;
                double light = -dx * 0.6 - dy * 0.8; // top-left is lit
                char c = seam ? 'T' : 't';
                if (!seam && light > 0.45) c = 'c';
                if (light < -0.35) c = seam ? 'B' : 'T';
                ball.Set(x, y, c);
            }
        if (peek)
        {
            // The tucked head shows as a dark seam with one watchful eye.
            ball.Set(2, 9, 'K'); ball.Set(2, 10, 'K'); ball.Set(3, 9, 'y'); ball.Set(3, 10, 'K');
        }
        ball.Outline('k');
        return ball;
    }

    // Bomber: a walking powder-pot with a cork, a painted zigzag band and a short fuse.
    private static readonly Piece PotBody = new("bomber body", new[]
    {
        "....tttt....",
        "....TttT....",
        "....oOOO....",
        "..ooOOOOOO..",
        ".oyOOOOOOOR.",
        ".okkOOOOOOR.",
        "oOwkOOOOOORR",
        "oyOyOyOyOyRR",
        "OOyOyOyOyORR",
        ".OOOOOOOORR.",
        "..RRRRRRRR..",
    }, 2, 3);

    private static readonly Piece PotFuse = new("bomber fuse", new[] { "..g", ".g.", }, 5, 1);
    private static readonly Piece PotFeetA = new("bomber feet a", new[] { "BBB...BBB" }, 3, 14);
    private static readonly Piece PotFeetB = new("bomber feet b", new[] { ".BBB.BBB." }, 3, 14);

    // Snapper: a rooted bell-jaw plant with a spotted violet head; it never moves, only bites.
    private static readonly Piece SnapperStalk = new("snapper stalk", new[]
    {
        "...eE...",
        "...eE...",
        "....eE..",
        "ll..eE..",
        "leeleE..",
        ".leeeE.l",
        "...eEeel",
        "...eEEl.",
        "..eeEE..",
        ".EEEEEE.",
    }, 4, 13);

    private static readonly Piece SnapperClosed = new("snapper head closed", new[]
    {
        ".....vvvvv...",
        "...vvVVyVVV..",
        "..vVVVVVVVVu.",
        ".vVkkVVVyVVu.",
        "vVVkwVVVVVVuu",
        "wVwVwVwVVVVuu",
        ".wVwVwVVVyVuu",
        "..VVVVVVVVVu.",
        "...uVVVVVuu..",
        ".....uuuu....",
    }, 1, 3);

    private static readonly Piece SnapperOpen = new("snapper head open", new[]
    {
        "....vvvvv....",
        "..vvVVyVVV...",
        ".vVkkVVVVVu..",
        "vVVkwVVVyVuu.",
        "wVwVwVVVVVuu.",
        ".....RRRVVuu.",
        "....rRRRRVuu.",
        ".....RRRVVuu.",
        "wVwVwVVVVVuu.",
        ".VVVVVVVyVu..",
        "..uVVVVVVuu..",
        "....uuuuu....",
    }, 0, 1);

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("enemies");
        book.Sprite("walker_0", Piece.Stack(16, 16, 'k', BeetFeetA, BeetBody, BeetLeaves));
        book.Sprite("walker_1", Piece.Stack(16, 16, 'k', BeetFeetB, BeetBody.Moved(0, 1), BeetLeavesSway.Moved(0, 1)));
        book.Sprite("walker_squashed", Piece.Stack(16, 16, 'k', BeetSquashed));
        book.Sprite("spiker_0", Piece.Stack(16, 16, 'k', BurrFeetA, BurrBody, BurrSpikes));
        book.Sprite("spiker_1", Piece.Stack(16, 16, 'k', BurrFeetB, BurrBody.Moved(0, 1), BurrSpikes.Moved(0, 1)));

        var dome = RollDome();
        book.Sprite("sheller_0", Outlined(dome, RollLegsA, RollHead));
        book.Sprite("sheller_1", Outlined(dome.Shifted(0, 1), RollLegsB, RollHead.Moved(-1, 1)));
        book.Sprite("sheller_shell", RollBall(0, peek: true));
        for (int i = 0; i < 4; i++)
            book.Sprite($"sheller_spin_{i}", RollBall(i / 4.0, peek: false));

        book.Sprite("bomber_0", Piece.Stack(16, 16, 'k', PotFeetA, PotBody, PotFuse));
        book.Sprite("bomber_1", Piece.Stack(16, 16, 'k', PotFeetB, PotBody.Moved(0, 1), PotFuse.Moved(0, 1)));
        book.Sprite("bomber_fuse_0", LitPot(0));
        book.Sprite("bomber_fuse_1", LitPot(1));
        for (int i = 0; i < 4; i++)
            book.Sprite($"blast_{i}", Blast.Frame(i));

        book.Sprite("snapper_0", Piece.Stack(16, 24, 'k', SnapperStalk, SnapperClosed));
        book.Sprite("snapper_1", Piece.Stack(16, 24, 'k', SnapperStalk, SnapperOpen));
    }

    private static Canvas Outlined(Canvas under, params Piece[] parts)
    {
        var image = under.Clone();
        foreach (var part in parts) image.Draw(part.Name, part.Rows, part.X, part.Y);
        image.Outline('k');
        return image;
    }

    /// <summary>The pot about to go off: the band glows hot and a spark spits from the fuse.</summary>
    private static Canvas LitPot(int frame)
    {
        var image = Piece.Stack(16, 16, 'k', PotFeetA, PotBody, PotFuse);
        image.Swap('y', frame == 0 ? 'r' : 'y');
        if (frame == 1) image.Swap('O', 'o');
        string[] spark = frame == 0
            ? new[] { ".y.", "ywy", ".y." }
            : new[] { "o.o", ".w.", "o.o" };
        image.Draw("bomber spark", spark, 6, 0);
        return image;
    }
}
