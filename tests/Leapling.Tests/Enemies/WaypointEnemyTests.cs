using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;
using static Leapling.Tests.Enemies.RoamerScene;

namespace Leapling.Tests.Enemies;

public class WaypointEnemyTests
{
    /// <summary>Where the enemy was each time it moved on to another point, and which way it faced right after.</summary>
    static List<(Vector3 at, int next, Vector3 euler)> Arrivals(EnemyScene s, Func<int> index, GameObject enemy, int frames)
    {
        var seen = new List<(Vector3, int, Vector3)>();
        int last = index();
        for (int f = 0; f < frames; f++)
        {
            s.game.Step();
            if (index() != last) seen.Add((enemy.transform.Position, index(), enemy.transform.EulerAngles));
            last = index();
        }
        return seen;
    }

    [Fact]
    public void TheWaspFliesItsRouteInThreeAxesRoundAndBackFacingTheWayItHeads()
    {
        var s = Create();
        var scene = s.game.scene;
        // From A right (and into depth) to B, straight up to C, then left back to A.
        var a = new Vector3(4, 2, 0); var b = new Vector3(7, 2, 2); var c = new Vector3(7, 5, 0);
        var wasp = Place(scene, RoamerTemplates.Wasp, a);
        var e = wasp.GetComponent<enemy6>();
        e.target = Route(scene, a, b, c);
        e.speed = 3f;

        var arrivals = Arrivals(s, () => e.i, wasp, 600);

        // Every leg ends exactly on its point: it arrives at A at once, then B, C, A, B … in order.
        Assert.True(arrivals.Count >= 5, $"only {arrivals.Count} arrivals");
        var order = new[] { a, b, c, a, b };
        for (int k = 0; k < 5; k++) Assert.True(Near(order[k], arrivals[k].at, 1e-5f), $"arrival {k} at {arrivals[k].at}, not {order[k]}");
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, arrivals.Take(5).Select(x => x.next));
        // Right after an arrival it faces the next point: B lies to the right of A; C is straight above B; A lies left of C.
        Assert.Equal(new Vector3(0, 180, 0), arrivals[0].euler);
        Assert.Equal(Vector3.Zero, arrivals[1].euler);
        Assert.Equal(Vector3.Zero, arrivals[2].euler);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TheWaspMovesSpeedTimesTheFrameTimeAndItsPictureLooksWhereItFlies()
    {
        var s = Create();
        var scene = s.game.scene;
        var wasp = Place(scene, RoamerTemplates.Wasp, new Vector3(2, 2, 0));
        var e = wasp.GetComponent<enemy6>();
        e.target = Route(scene, new Vector3(10, 2, 0), new Vector3(2, 2, 0));
        e.speed = 3f;

        s.game.Step();
        Assert.Equal(2f + 3f * Dt, wasp.transform.Position.X, 5);
        Assert.True(LooksRight(wasp), "heading right, the picture looks right");
        s.game.StepUntil(() => e.i == 1);
        s.game.Step();
        Assert.False(LooksRight(wasp), "heading back left, the picture looks left");
        // Its pictures take turns every 0.2 s.
        var look = wasp.GetComponent<SpriteRenderer>();
        var shown = new List<string>();
        for (int f = 0; f < 48; f++) { s.game.Step(); if (f % 12 == 6) shown.Add(look.sprite.name); }
        Assert.Equal(2, shown.Distinct().Count());
        for (int k = 1; k < shown.Count; k++) Assert.NotEqual(shown[k - 1], shown[k]);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ThePufferRestsTwoSecondsAtEachPointAlreadyFacingTheNext()
    {
        var s = Create();
        var scene = s.game.scene;
        var a = new Vector3(3, 2, 1); var b = new Vector3(5, 2, 0);
        var fish = Place(scene, RoamerTemplates.Puffer, new Vector3(4, 2, 0));
        var e = fish.GetComponent<enemy9>();
        e.target = Route(scene, b, a);
        e.speed = 4f;
        e.time = 1000f;

        s.game.StepUntil(() => e.i == 1, 60);
        int arrived = s.game.engine.Frame;
        Assert.True(Near(b, fish.transform.Position, 1e-5f));
        var rest = fish.transform.Position;
        Assert.False(LooksRight(fish), "waiting at B, it already faces A on its left");
        s.game.StepUntil(() => fish.transform.Position != rest, 200);
        // Reached in one frame step, it waits out the 2 s and leaves in the first frame step after.
        Assert.Equal(121, s.game.engine.Frame - arrived);
        // In all three axes: on its way to A it is heading into depth as well.
        Assert.True(fish.transform.Position.Z > 0f);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void APufferWithOnePointStaysOnIt()
    {
        var s = Create();
        var scene = s.game.scene;
        var only = new Vector3(3, 2, 0);
        var fish = Place(scene, RoamerTemplates.Puffer, new Vector3(2, 2, 0));
        var e = fish.GetComponent<enemy9>();
        e.target = Route(scene, only);
        e.speed = 2f;

        s.game.StepUntil(() => Near(fish.transform.Position, only, 1e-5f), 60);
        var rest = fish.transform.Position;
        for (int f = 0; f < 400; f++)
        {
            s.game.Step();
            Assert.Equal(rest, fish.transform.Position);
            Assert.Equal(0, e.i);
        }
        s.game.AssertNoFaults();
    }

    [Theory]
    [InlineData(0f, 30)]       // a bubble every second frame step
    [InlineData(1000f, 0)]
    public void ThePufferBreathesRisingBubbles(float interval, int bubblesInOneSecond)
    {
        var s = Create();
        var scene = s.game.scene;
        var fish = Place(scene, RoamerTemplates.Puffer, new Vector3(3, 2, 0));
        var e = fish.GetComponent<enemy9>();
        e.target = Route(scene, new Vector3(3, 2, 0));
        e.time = interval;

        var bubbles = new HashSet<GameObject>();
        for (int f = 0; f < 60; f++)
        {
            s.game.Step();
            foreach (var o in scene.Objects)
                if (o.GetComponent<Bubble>() != null) bubbles.Add(o);
        }
        Assert.Equal(bubblesInOneSecond, bubbles.Count);
        if (bubblesInOneSecond == 0) return;

        var first = bubbles.First();
        Assert.True(first.GetComponent<Bubble>().enabled, "the puffer switches its copy's rising on");
        // Breathed out at the fish, it has risen 0.05 a frame step since.
        Assert.Equal(3f, first.transform.Position.X, 4);
        Assert.True(first.transform.Position.Y > 2f + 2f, $"risen to {first.transform.Position.Y}");
        s.game.Step(150);
        Assert.True(first.IsDestroyed, "gone 2.5 s after it started rising");
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TheCrawlerMovesInThePlaneAndMovesOnWithinArrivalDistance()
    {
        var s = Create();
        var scene = s.game.scene;
        var crawler = Place(scene, RoamerTemplates.Crawler, new Vector3(0, 2, 3));
        var e = crawler.GetComponent<enemy10>();
        // 0.32 a step: 0.32, 0.64, 0.96 — within 0.05 of the point at 1 without ever reaching it.
        e.moveSpeed = 0.32f / Dt;
        e.rotSpeed = 90f;
        e.wayPoints = new[] { Point(scene, new Vector3(1, 2, 5), 45f), Point(scene, new Vector3(0, 2, 0), 90f) };
        var start = crawler.transform.Rotation;

        s.game.Step();
        Assert.Equal(0f, crawler.transform.Position.Z);
        s.game.Step();
        Assert.Equal(0, e.index);
        Assert.Equal(start, crawler.transform.Rotation);  // not turning before its first arrival
        s.game.Step();
        Assert.Equal(0.96f, crawler.transform.Position.X, 4);
        Assert.Equal(1, e.index);
        Assert.Equal(start, crawler.transform.Rotation);  // it turns from the next frame step on

        e.moveSpeed = 0f;  // held here, so the turn can be watched to its end
        // Towards the new point's rotation (90, not the 45 of the point it just reached), 1.5 degrees a frame step at
        // 90 a second, landing on it exactly.
        s.game.Step();
        Assert.Equal(1.5f, crawler.transform.EulerAngles.Z, 2);
        s.game.Step(59);
        Assert.Equal(90f, crawler.transform.EulerAngles.Z, 2);
        s.game.Step(10);
        Assert.Equal(90f, crawler.transform.EulerAngles.Z, 2);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void TheCrawlerShowsAFrameOnceItsTimerPassesAnimT()
    {
        var s = Create();
        var scene = s.game.scene;
        var crawler = Place(scene, RoamerTemplates.Crawler, new Vector3(0, 2, 0));
        var e = crawler.GetComponent<enemy10>();
        e.wayPoints = Route(scene, new Vector3(0, 2, 0));
        e.animT = 0.1f;
        var look = crawler.GetComponent<SpriteRenderer>();

        var changes = new List<int>();
        string shown = look.sprite.name;
        for (int f = 1; f <= 60; f++)
        {
            s.game.Step();
            if (look.sprite.name != shown) { changes.Add(f); shown = look.sprite.name; }
        }
        // The timer passes 0.1 after seven steps and the eighth shows a picture and restarts it: eight frames a picture.
        // The first change, in frame 8, shows crawler_0, which is already up.
        Assert.Equal(new[] { 16, 24, 32, 40, 48, 56 }, changes);
        s.game.AssertNoFaults();
    }

    [Theory]
    [InlineData("enemy6")]
    [InlineData("enemy9")]
    [InlineData("enemy10")]
    public void AnEmptyRouteIsOneLogLineNotAFaultEveryFrame(string kind)
    {
        var s = Create();
        var scene = s.game.scene;
        var at = new Vector3(3, 2, 0);
        var enemy = kind switch
        {
            "enemy6" => Place(scene, RoamerTemplates.Wasp, at),
            "enemy9" => Place(scene, RoamerTemplates.Puffer, at),
            _ => Place(scene, RoamerTemplates.Crawler, at),
        };
        s.game.Step(30);
        var lines = s.game.Log.Where(l => l.StartsWith(kind + " ", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.Contains("has no points", lines[0]);
        Assert.Equal(at, enemy.transform.Position);
        s.game.AssertNoFaults();
    }
}
