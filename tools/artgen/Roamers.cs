namespace Leapling.ArtGen;

/// <summary>
/// The enemies that keep to a route or lie in wait instead of walking: the sting-wasp that flies over gaps, the
/// spine-puffer that swims and breathes bubbles, the saw-crawler that creeps round blocks, and the ember-leaper that
/// bursts up out of pits. None of them can be stomped, so each carries spines, a sting or teeth that say "keep off".
/// Like the other enemies they face left; the game mirrors or turns them.
/// </summary>
public static class Roamers
{
    // Sting-wasp: a fat gold-and-plum striped flyer with a long pale sting and buzzing wings.
    private static readonly Piece WaspBody = new("wasp body", new[]
    {
        "...oyyyQyyQ..",
        "..oyyyyQyyQy.",
        ".okwyyyQyyQyy",
        ".okkyyyQyyQyy",
        "oyyyyyyQyyQyO",
        ".wyOyyyQyyQO.",
        "..w.OOOQOOQ..",
    }, 1, 6);

    private static readonly Piece WaspSting = new("wasp sting", new[]
    {
        "WW.",
        ".Wg",
    }, 13, 10);

    private static readonly Piece WaspWingsUp = new("wasp wings up", new[]
    {
        ".....iai....",
        "....iaai.ia.",
        "....iaa.iaa.",
        ".....aa.aa..",
    }, 1, 2);

    private static readonly Piece WaspWingsDown = new("wasp wings down", new[]
    {
        "..iaaai..",
        ".iaaaaai.",
    }, 4, 4);

    // Spine-puffer: a round coral-red fish with a ring of white spines and a fanned tail.
    private static readonly Piece PufferSpines = new("puffer spines", new[]
    {
        "..w..w..w..",
        "..W..W..W..",
    }, 1, 2);

    private static readonly Piece PufferBody = new("puffer body", new[]
    {
        "...rrrrrr..",
        "..rrrrrrrrR",
        ".rkwrrrrrRR",
        ".rkkrrrrrRR",
        "crrrrrrrrRR",
        "ccrrrrrrRRR",
        ".cccrrrRRR.",
        "..ccccRRR..",
    }, 1, 4);

    private static readonly Piece PufferBelly = new("puffer belly spines", new[] { "w..w..w" }, 3, 12);

    private static readonly Piece PufferTailA = new("puffer tail a", new[]
    {
        "..o",
        ".oo",
        "oOo",
        ".oo",
        "..o",
    }, 12, 5);

    private static readonly Piece PufferTailB = new("puffer tail b", new[]
    {
        ".o.",
        ".oo",
        "oOo",
        "oo.",
        "o..",
    }, 12, 6);

    private static readonly Piece PufferMouthOpen = new("puffer mouth open", new[] { "R", "R" }, 1, 8);

    // Saw-crawler: a steel-shelled beetle whose back is a row of saw teeth; it creeps round blocks and ledges.
    private static readonly Piece CrawlerTeeth = new("crawler teeth", new[]
    {
        "..w...w...w..",
        ".wW..wW..wW..",
        ".wWg.wWg.wWg.",
    }, 2, 2);

    private static readonly Piece CrawlerShell = new("crawler shell", new[]
    {
        "..WgggggggggG.",
        ".WggGgggGgggGG",
        "yrggggggggggGG",
        "rkgGGGGGGGGGG.",
        "w.wKKKKKKKKKK.",
    }, 1, 5);
    private static readonly Piece CrawlerLegsA = new("crawler legs a", new[] { "B.B..B..B.B", "B..B..B..B." }, 2, 11);
    private static readonly Piece CrawlerLegsB = new("crawler legs b", new[] { ".B..B..B..B", "..B..B..B.." }, 2, 11);

    // Ember-leaper: a magma fish that bursts nose-first out of a pit, jaws open, fins beating.
    private static readonly Piece LeaperBody = new("leaper body", new[]
    {
        ".RR....RR.",
        "RrwR..RwrR",
        "RrwKKKKwrR",
        "rrrKKKKrrr",
        "rwwrrrrwwr",
        "rwkrrrrkwr",
        "rrrroorrrr",
        "rrooyyoorr",
        "rooyyyyoor",
        ".rooyyoor.",
        ".rrooooRr.",
        "..rrooRr..",
        "...rRRr...",
    }, 3, 0);

    private static readonly Piece LeaperFinsDown = new("leaper fins down", new[]
    {
        ".o..........o.",
        "oOo........oOo",
        "Oo..........oO",
        "O............O",
    }, 1, 7);

    private static readonly Piece LeaperFinsUp = new("leaper fins up", new[]
    {
        "O............O",
        "Oo..........oO",
        "oOo........oOo",
        ".o..........o.",
    }, 1, 3);

    private static readonly Piece LeaperTail = new("leaper tail", new[]
    {
        "yo..oy",
        ".oOOo.",
    }, 5, 13);

    public static void Draw(ArtBook book)
    {
        book.BeginGroup("roaming enemies");
        book.Sprite("wasp_0", Piece.Stack(16, 16, 'k', WaspWingsUp, WaspBody, WaspSting));
        book.Sprite("wasp_1", Piece.Stack(16, 16, 'k', WaspBody.Moved(0, -1), WaspSting.Moved(0, -1), WaspWingsDown));

        book.Sprite("puffer_0", Piece.Stack(16, 16, 'k', PufferSpines, PufferBelly, PufferBody, PufferTailA));
        book.Sprite("puffer_1", Piece.Stack(16, 16, 'k', PufferSpines.Moved(0, -1), PufferBelly.Moved(0, 1), PufferBody, PufferTailB, PufferMouthOpen));

        book.Sprite("crawler_0", Piece.Stack(16, 16, 'k', CrawlerTeeth, CrawlerShell, CrawlerLegsA));
        book.Sprite("crawler_1", Piece.Stack(16, 16, 'k', CrawlerTeeth.Moved(0, 1), CrawlerShell.Moved(0, 1), CrawlerLegsB));

        book.Sprite("leaper_0", Piece.Stack(16, 16, 'k', LeaperFinsDown, LeaperBody, LeaperTail));
        book.Sprite("leaper_1", Piece.Stack(16, 16, 'k', LeaperFinsUp, LeaperBody, LeaperTail.Moved(0, -1)));
    }
}
