/*
 * Builds the player character's sprites in two sizes from small character grids, and hands them to
 * the art book under names such as hero_small_walk_0. Draw is the entry point: for each frame it
 * picks a body, a head, a scarf and a vertical offset called bob, and passes them to a helper that
 * stacks them on a 16x16 or 16x24 canvas with a 'k' outline. The piece factories place a grid by
 * its last row, so grids of different heights still end on the same line. The pieces are shared
 * between frames, so editing one grid changes each frame that uses it.
 */
namespace Leapling.ArtGen;

/// <summary>
/// Leapling: a mint-furred, round-eared jerboa sprite with a big eye, a tufted
/// tail and an amber-red scarf. Frames are stacked from fill-only parts and then
/// outlined as one shape. Every frame faces right; the game mirrors it for left.
/// </summary>
public static class Hero
{
    // ---- small form (16x16): ears rows 2-4, head 5-10, scarf 11, body 12-14, outline on 15 ----

    private static readonly Piece SmallHead = new("hero small head", new[]
    {
        "nn...mm..",
        "npn.mppn.",
        ".npnmppn.",
        "..nmmmmn.",
        ".mmmmmmmn",
        ".mmmnnwkn",
        ".mmnnnkkc",
        ".nnnnpccc",
        "..NnnNtt.",
    }, 2, 2);

    // Ears swept back by the rush of air in a jump or a swim stroke.
    private static readonly Piece SmallHeadSwept = new("hero small head swept", new[]
    {
        "nnn......",
        "nppnmm...",
        ".nppmppn.",
        "..nmmmmn.",
        ".mmmmmmmn",
        ".mmmnnwkn",
        ".mmnnnkkc",
        ".nnnnpccc",
        "..NnnNtt.",
    }, 2, 2);

    /// <summary>
    /// Anchored at the bottom: the last row lands on row 11, so two rows start at 10 and three at
    /// 9. Adding a row below the neck band therefore lifts the band, while adding one above leaves
    /// it in place.
    /// </summary>
    private static Piece Scarf(string name, params string[] rows) => new($"hero scarf {name}", rows, 0, 12 - rows.Length);

    private static readonly Piece ScarfHang = Scarf("hang",
        "....Rorrrrr.....",
        "....R...........");

    /// <summary>
    /// The band is the first of two rows here, so it sits on row 10 before bob. The walk frames
    /// that use it pass a bob of 1, which brings it to row 11, the band's row in the flap high
    /// frames.
    /// </summary>
    private static readonly Piece ScarfFlapLow = Scarf("flap low",
        "..RRRorrrrr.....",
        "..R.............");

    private static readonly Piece ScarfFlapHigh = Scarf("flap high",
        "..R.............",
        "...RRorrrrr.....");

    private static readonly Piece ScarfStreamBack = Scarf("stream back",
        ".RR.............",
        "..RRRorrrrr.....");

    /// <summary>
    /// The loose end climbs two rows above the band. With three rows the piece starts at row 9, and
    /// the band still falls on row 11.
    /// </summary>
    private static readonly Piece ScarfStreamUp = Scarf("stream up",
        "...R............",
        "...RR...........",
        "....Rorrrrr.....");

    /// <summary>
    /// The last row lands on row 14, which keeps the feet on one line and leaves row 15 for the
    /// outline. Three rows start at 12; a fourth starts at 11 and makes the figure taller instead
    /// of pushing the feet down.
    /// </summary>
    private static Piece Body(string name, params string[] rows) => new($"hero small {name}", rows, 0, 15 - rows.Length);

    // Tail at the far left, body in the middle; near leg in teal, far leg in deep teal.
    private static readonly Piece IdleBody = Body("idle body",
        ".c....nnccn.....",
        "..n..nnnccn.....",
        "...nnnN..nNn....");

    /// <summary>
    /// Differs from the idle body by one pixel, column 11 of the middle row, so the chest swells
    /// while feet and tail hold still.
    /// </summary>
    private static readonly Piece BreathBody = Body("breath body",
        ".c....nnccn.....",
        "..n..nnnccnn....",
        "...nnnN..nNn....");

    /// <summary>
    /// The A and B poses are the same drawing with the leg colours n and N exchanged. Change the
    /// legs in one and its partner needs the same change, or the stride will limp.
    /// </summary>
    private static readonly Piece WalkContactA = Body("walk contact a",
        ".c....nnccn.....",
        "..n..nnnccnn....",
        "...NNN....nnn...");

    /// <summary>
    /// Four rows against the contact pose's three, so the torso starts at row 11 instead of 12.
    /// That matches the head, which has a bob of 0 here and 1 on contact.
    /// </summary>
    private static readonly Piece WalkPassA = Body("walk pass a",
        ".c....nnccn.....",
        "..n..nnnccn.....",
        "...NNN..nn......",
        ".........nnn....");

    private static readonly Piece WalkContactB = Body("walk contact b",
        ".c....nnccn.....",
        "..n..nnnccNN....",
        "...nnn....NNN...");

    private static readonly Piece WalkPassB = Body("walk pass b",
        ".c....nnccn.....",
        "..n..nnnccn.....",
        "...nnn..NN......",
        ".........NNN....");

    private static readonly Piece JumpBody = Body("jump body",
        ".c....nnccnm....",
        "..n..nnnccn.....",
        "..nNNN.nnn......",
        ".........nn.....");

    /// <summary>
    /// The extra top row holds only a raised paw, in column 11 just past the end of the scarf. The
    /// torso still starts at row 12, as in the idle pose.
    /// </summary>
    private static readonly Piece FallBody = Body("fall body",
        "...........m....",
        ".c....nnccn.....",
        "..n..nnnccn.....",
        "...NN.....nn....");

    // Swimming: the head leans forward and the body trails behind, kicking.
    private static Piece Swim(string name, params string[] rows) => new($"hero small swim {name}", rows, 0, 15 - rows.Length);

    private static readonly Piece SwimStretch = Swim("stretch",
        "...nnn..........",
        "..nnnnn.........",
        ".nnnnccc........",
        ".N.ncccc.mm.....",
        "....ccc.........",
        "................");

    private static readonly Piece SwimBend = Swim("bend",
        "...nnn..........",
        "..nnnnn.........",
        ".nnnnccc........",
        "..nncccc.mm.....",
        ".NNnccc.........",
        "..nn............");

    /// <summary>
    /// The blank top row is deliberate spacing: the body is drawn one row lower than in the stretch
    /// pose, matching the bob of 1 that head and scarf get in this frame.
    /// </summary>
    private static readonly Piece SwimTuck = Swim("tuck",
        "................",
        "...nnn..........",
        "..nnnnn.........",
        "..nnnccc........",
        "..nncccc..m.....",
        "...NNnn...m.....");

    private static readonly Piece SwimPush = Swim("push",
        "................",
        "...nnn..........",
        ".nnnnnn.........",
        ".nnnnccc........",
        "..NNcccc.m......",
        "....c....m......");

    private static readonly Piece ScarfSwim = new("hero scarf swim", new[]
    {
        ".RR....",
        "...RRo.",
        ".....rr",
        "......r",
    }, 0, 8);

    // Game over: turned to face the player, eyes crossed out, paws flung up.
    private static readonly Piece SmallDead = new("hero small dead", new[]
    {
        "..mm........mn..",
        ".mppn......mppn.",
        ".mppnmmmmmmmppn.",
        "..nmmmmmmmmmmn..",
        "..mmkmkmmkmkmn..",
        "..mmmkmmmmkmmn..",
        "..mmkmkmmkmkmn..",
        "..nmpmmkkmmpnn..",
        "...nnnnppnnnn...",
        ".m..Rorrrrrr..m.",
        ".mmnnnccccnnnmm.",
        "....nnccccnn....",
        "....nnn..nnn....",
    }, 0, 2);

    // ---- big form (16x24): ears rows 2-5, head 6-12, scarf 13, body 14-18, legs 19-22, outline on 23 ----

    private static readonly Piece BigHead = new("hero big head", new[]
    {
        "nn....mm..",
        "npn..mppn.",
        "nppn.mppn.",
        ".npnnmppn.",
        "..nmmmmmn.",
        ".mmmmmmmmn",
        ".mmmmmnwkn",
        ".mmmmnnkkn",
        ".mmmnnnkkc",
        ".nnnnnpccc",
        "..NnnnNtt.",
    }, 2, 2);

    /// <summary>
    /// Same size and origin as the upright head, and the lower seven rows are identical. Only the
    /// ears differ, so either head fits the same scarf and body without new offsets.
    /// </summary>
    private static readonly Piece BigHeadSwept = new("hero big head swept", new[]
    {
        "nnn.......",
        "nppnn.....",
        ".nppnmmm..",
        "..nppmppn.",
        "..nmmmmmn.",
        ".mmmmmmmmn",
        ".mmmmmnwkn",
        ".mmmmnnkkn",
        ".mmmnnnkkc",
        ".nnnnnpccc",
        "..NnnnNtt.",
    }, 2, 2);

    /// <summary>
    /// The last row lands on row 13. The three-row hang piece therefore has its band on row 11,
    /// flap low on row 12, and the pieces with the band at the bottom on row 13.
    /// </summary>
    private static Piece BigScarf(string name, params string[] rows) => new($"hero big scarf {name}", rows, 0, 14 - rows.Length);

    private static readonly Piece BigScarfHang = BigScarf("hang",
        "...Rorrrrrrr....",
        "...R............",
        "...R............");

    private static readonly Piece BigScarfFlapLow = BigScarf("flap low",
        ".RRRorrrrrrr....",
        ".R..............");

    private static readonly Piece BigScarfFlapHigh = BigScarf("flap high",
        ".R..............",
        "..RRorrrrrrr....");

    private static readonly Piece BigScarfStreamBack = BigScarf("stream back",
        ".RR.............",
        "..RRorrrrrrr....");

    private static readonly Piece BigScarfStreamUp = BigScarf("stream up",
        "..R.............",
        "..RR............",
        "...Rorrrrrrr....");

    /// <summary>
    /// The last row lands on row 22, leaving row 23 for the outline. Nine rows start at 14 and ten
    /// at 13.
    /// </summary>
    private static Piece BigBody(string name, params string[] rows) => new($"hero big {name}", rows, 0, 23 - rows.Length);

    private static readonly Piece BigIdleBody = BigBody("idle body",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnm....",
        ".c...nnnccn.....",
        "..n.nnnnnn......",
        "..nn..nn.nn.....",
        "......nN.nN.....",
        "......nN.nN.....",
        ".....NNN.nnnn...");

    private static readonly Piece BigBreathBody = BigBody("breath body",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnnm...",
        ".c...nnnccnn....",
        "..n.nnnnnnn.....",
        "..nn..nn.nn.....",
        "......nN.nN.....",
        "......nN.nN.....",
        ".....NNN.nnnn...");

    private static readonly Piece BigWalkContactA = BigBody("walk contact a",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnm....",
        ".c...nnnccn.....",
        "..n.nnnnnnn.....",
        "..nnNN..nnn.....",
        "....NN...nn.....",
        "...NN.....nn....",
        "..NNN.....nnn...");

    /// <summary>
    /// Ten rows, one more than the contact pose, lift the torso to row 13 while the standing foot
    /// stays on row 22.
    /// </summary>
    private static readonly Piece BigWalkPassA = BigBody("walk pass a",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnm....",
        ".c...nnnccn.....",
        "..n.nnnnnnn.....",
        "..nn..nnnn......",
        "....NNN..n......",
        "...NN....n......",
        "........nn......",
        "........nnnn....");

    private static readonly Piece BigWalkContactB = BigBody("walk contact b",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnm....",
        ".c...nnnccn.....",
        "..n.nnnnnnn.....",
        "..nnnn..NNN.....",
        "....nn...NN.....",
        "...nn.....NN....",
        "..nnn.....NNN...");

    private static readonly Piece BigWalkPassB = BigBody("walk pass b",
        "......nnccn.....",
        ".....nnnccnn....",
        ".....nnnccnm....",
        ".c...nnnccn.....",
        "..n.nnnnnnn.....",
        "..nn..nnNN......",
        "....nnn..N......",
        "...nn....N......",
        "........NN......",
        "........NNNN....");

    private static readonly Piece BigJumpBody = BigBody("jump body",
        "......nnccnnm...",
        ".....nnnccnn....",
        ".c...nnnccn.....",
        "..n..nnnccn.....",
        "..n.nnnnnnn.....",
        "...nNNN.nnn.....",
        "..NNN....nn.....",
        "..........nn....",
        "..........nnn...");

    private static readonly Piece BigFallBody = BigBody("fall body",
        "......nnccn.m...",
        ".....nnnccnnm...",
        ".c...nnnccn.....",
        "..n..nnnccn.....",
        "..n.nnnnnnn.....",
        "...nn...nn......",
        "...NN....nn.....",
        "..NN......nn....",
        "..NN......nn....");

    /// <summary>
    /// Ends on row 21, one higher than the standing bodies, because these pieces are moved down by
    /// bob. At a bob of 1 they reach row 22 and still leave row 23 for the outline.
    /// </summary>
    private static Piece BigSwim(string name, params string[] rows) => new($"hero big swim {name}", rows, 0, 22 - rows.Length);

    private static readonly Piece BigSwimStretch = BigSwim("stretch",
        "....nnn.........",
        "..nnnnnnn.......",
        ".nnnnnnnnn......",
        ".nnnnnnnccc.....",
        ".NN.nnnccc..mm..",
        ".......cc.......");

    private static readonly Piece BigSwimBend = BigSwim("bend",
        "....nnn.........",
        "..nnnnnnn.......",
        ".nnnnnnnnn......",
        "..nnnnnnccc.....",
        ".NNNnnnccc...m..",
        "..NN...cc....m..",
        "...nn...........");

    private static readonly Piece BigSwimTuck = BigSwim("tuck",
        "....nnn.........",
        "..nnnnnnn.......",
        "..nnnnnnnn......",
        "..nnnnnnccc.....",
        "...nnnnccc...m..",
        "...NNN.cc....m..",
        "....NNnn........");

    private static readonly Piece BigSwimPush = BigSwim("push",
        "....nnn.........",
        "..nnnnnnn.......",
        ".nnnnnnnnn......",
        ".nnnnnnnccc.....",
        "..NNnnnccc..mm..",
        "....NN.cc.......",
        "......nn........");

    private static readonly Piece BigScarfSwim = new("hero big scarf swim", new[]
    {
        ".RR.....",
        "...RRo..",
        ".....rr.",
        "......rr",
    }, 0, 10);

    /// <summary>
    /// A whole figure in one grid, scarf included, filling rows 2 to 22. It is stacked alone, so
    /// changes to the separate head or scarf pieces do not reach it.
    /// </summary>
    private static readonly Piece BigDead = new("hero big dead", new[]
    {
        "..mm........mn..",
        ".mppn......mppn.",
        ".mppn......mppn.",
        ".mppnmmmmmmmppn.",
        "..nmmmmmmmmmmn..",
        "..mmmmmmmmmmmn..",
        "..mkmkmmmmkmkn..",
        "..mmkmmmmmmkmn..",
        "..mkmkmmmmkmkn..",
        "..nmppmkkmppnn..",
        "...nnnnppnnnn...",
        "..m.Rorrrrrr.m..",
        "..mnnnccccnnnm..",
        "...nnnccccnnn...",
        "....nnccccnn....",
        "....nnccccnn....",
        ".....nnnnnn.....",
        ".....nn..nn.....",
        ".....nn..nn.....",
        "....nnn..nnn....",
        "...nnnn..nnnn...",
    }, 0, 2);

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("hero small");
        Small(book, "idle_0", ScarfHang, IdleBody, SmallHead, 0);
        Small(book, "idle_1", ScarfHang, BreathBody, SmallHead, 1);
        // The head dips on each footfall and rides high as the legs pass.
        Small(book, "walk_0", ScarfFlapLow, WalkContactA, SmallHead, 1);
        // Passing frames pair the taller body with a bob of 0, and contact frames the shorter body
        // with 1, so head and torso rise and fall together.
        Small(book, "walk_1", ScarfFlapHigh, WalkPassA, SmallHead, 0);
        Small(book, "walk_2", ScarfFlapLow, WalkContactB, SmallHead, 1);
        Small(book, "walk_3", ScarfFlapHigh, WalkPassB, SmallHead, 0);
        Small(book, "jump", ScarfStreamBack, JumpBody, SmallHeadSwept, 0);
        Small(book, "fall", ScarfStreamUp, FallBody, SmallHead, 0);
        SmallSwim(book, 0, SwimStretch, 0);
        SmallSwim(book, 1, SwimBend, 0);
        SmallSwim(book, 2, SwimTuck, 1);
        SmallSwim(book, 3, SwimPush, 1);
        book.Sprite("hero_small_dead", Piece.Stack(16, 16, 'k', SmallDead));

        book.BeginGroup("hero big");
        Big(book, "idle_0", BigScarfHang, BigIdleBody, BigHead, 0);
        Big(book, "idle_1", BigScarfHang, BigBreathBody, BigHead, 1);
        Big(book, "walk_0", BigScarfFlapLow, BigWalkContactA, BigHead, 1);
        Big(book, "walk_1", BigScarfFlapHigh, BigWalkPassA, BigHead, 0);
        Big(book, "walk_2", BigScarfFlapLow, BigWalkContactB, BigHead, 1);
        Big(book, "walk_3", BigScarfFlapHigh, BigWalkPassB, BigHead, 0);
        Big(book, "jump", BigScarfStreamBack, BigJumpBody, BigHeadSwept, 0);
        Big(book, "fall", BigScarfStreamUp, BigFallBody, BigHead, 0);
        BigSwimFrame(book, 0, BigSwimStretch, 0);
        BigSwimFrame(book, 1, BigSwimBend, 0);
        BigSwimFrame(book, 2, BigSwimTuck, 1);
        BigSwimFrame(book, 3, BigSwimPush, 1);
        book.Sprite("hero_big_dead", Piece.Stack(16, 24, 'k', BigDead));
    }

    private static void SmallSwim(ArtBook book, int frame, Piece body, int bob)
    {
        // Only head and scarf take the bob, since the body grids already contain the dip. The head
        // goes from (2, 2) to (5, 3), or (5, 4) with bob; at nine columns wide it ends at column
        // 13, inside the canvas with room for an outline.
        var image = Piece.Stack(16, 16, 'k', body, SmallHeadSwept.Moved(3, 1 + bob), ScarfSwim.Moved(0, bob));
        book.Sprite($"hero_small_swim_{frame}", image);
    }

    private static void Big(ArtBook book, string frame, Piece scarf, Piece body, Piece head, int bob)
    {
        // The body is not moved, so the feet stay planted while head and scarf dip. The scarf goes
        // in last because it shares rows with the others: in walk_1 its band and the top of the
        // torso both lie on row 13.
        var image = Piece.Stack(16, 24, 'k', body, head.Moved(0, bob), scarf.Moved(0, bob));
        book.Sprite($"hero_big_{frame}", image);
    }

    private static void BigSwimFrame(ArtBook book, int frame, Piece body, int bob)
    {
        // Unlike the small swimmer, the body moves with bob too. The head lands at (5, 6) or (5,
        // 7) and is ten columns wide, reaching column 14; one step further right would leave no
        // column for the outline.
        var image = Piece.Stack(16, 24, 'k', body.Moved(0, bob), BigHeadSwept.Moved(3, 4 + bob), BigScarfSwim.Moved(0, bob));
        book.Sprite($"hero_big_swim_{frame}", image);
    }

    private static void Small(ArtBook book, string frame, Piece scarf, Piece body, Piece head, int bob)
    {
        // Bob is in pixels, downward. With 1, the head covers rows 3 to 11 instead of 2 to 10, and
        // the scarf shifts equally so it stays at the neck.
        var image = Piece.Stack(16, 16, 'k', body, head.Moved(0, bob), scarf.Moved(0, bob));
        book.Sprite($"hero_small_{frame}", image);
    }
}
