using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;
using static Leapling.Tests.Enemies.RoamerScene;

namespace Leapling.Tests.Enemies;

public class LeaperTests
{
    const float LeaperX = 10f, Band = 2f;

    /// <summary>A leaper at x = 10, low in a pit, reaching 2 either side, leaping 0.1 a step along (0, 1) unless told otherwise.</summary>
    static (EnemyScene s, GameObject obj, enemy8 leaper) Waiting(float trigger = Band, Vector2? trajectory = null, float zDegrees = 0f)
    {
        var s = Create();
        var obj = Place(s.game.scene, RoamerTemplates.Leaper, new Vector3(LeaperX, -3f, 0));
        obj.transform.EulerAngles = new Vector3(0, 0, zDegrees);
        var e = obj.GetComponent<enemy8>();
        e.trigger = trigger;
        e.speed = 0.1f;
        e.trajectory = trajectory ?? new Vector2(0, 1);
        return (s, obj, e);
    }

    [Theory]
    [InlineData(LeaperX - Band, 0f, false)]         // exactly at the band's edge: open, so no leap
    [InlineData(LeaperX + Band, 0f, false)]
    [InlineData(LeaperX - Band + 0.01f, 0f, true)]
    [InlineData(LeaperX + Band - 0.01f, 0f, true)]
    [InlineData(LeaperX, 8f, true)]                 // height plays no part
    [InlineData(LeaperX + 5f, 0f, false)]
    public void ItLeapsWhenTheCharacterIsInsideItsSidewaysBand(float playerX, float playerY, bool leaps)
    {
        var (s, obj, _) = Waiting();
        s.pin.Hold(new Vector3(playerX, 0.46f + playerY, 0));
        var start = obj.transform.Position;
        s.game.Step(5);
        Assert.Equal(leaps, obj.transform.Position != start);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void WithTriggerZeroItNeverLeaps()
    {
        var (s, obj, _) = Waiting(trigger: 0f);
        var start = obj.transform.Position;
        s.pin.Hold(new Vector3(LeaperX, 0.46f, 0));
        s.game.Step(60);
        Assert.Equal(start, obj.transform.Position);
    }

    [Fact]
    public void ItMovesInTheFrameItLeapsFlappingAndIsGoneThreeSecondsLaterHavingCoveredAbout180Steps()
    {
        var (s, obj, _) = Waiting(trajectory: new Vector2(0.6f, 0.8f));
        var look = obj.GetComponent<SpriteRenderer>();
        look.flipY = true;  // however the scene left it lying in wait
        var start = obj.transform.Position;
        s.game.Step();
        s.pin.Hold(new Vector3(LeaperX, 0.46f, 0));
        s.game.Step();

        // The step that starts the leap already moves it, by trajectory × speed (not scaled by the frame time).
        Assert.True(Near(start + new Vector3(0.06f, 0.08f, 0), obj.transform.Position), $"at {obj.transform.Position}");
        Assert.True(look.flipX);
        Assert.False(look.flipY);
        Assert.Equal("leaper_1", look.sprite.name);

        var changes = new List<int>();
        string shown = look.sprite.name;
        int frames = 1;
        Vector3 last = obj.transform.Position;
        while (!obj.IsDestroyed && frames < 400)
        {
            s.game.Step();
            frames++;
            if (!obj.IsDestroyed) last = obj.transform.Position;
            if (!obj.IsDestroyed && look.sprite.name != shown) { changes.Add(frames); shown = look.sprite.name; }
        }
        // 0.15 s (9 frames) a picture, starting with element 1 in the leap's first frame: twenty pictures in all.
        Assert.Equal(Enumerable.Range(1, 19).Select(k => 1 + 9 * k), changes);
        // Removed at the end of the frame 3 s after the leap; the distance depends on the frame rate: at 60 a second
        // about 180 × speed × |trajectory| = 18 units, within one step.
        Assert.Equal(181, frames);
        Assert.InRange(Vector3.Distance(start, last), 18f - 0.1f - 1e-3f, 18f + 0.1f + 1e-3f);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void ItLeapsAlongItsOwnAxesAndOnlyOnce()
    {
        // Turned a quarter turn anticlockwise, "up" in its own axes is to the left in the world.
        var (s, obj, _) = Waiting(zDegrees: 90f);
        var start = obj.transform.Position;
        s.pin.Hold(new Vector3(LeaperX, 0.46f, 0));
        s.game.Step(10);
        var moved = obj.transform.Position - start;
        Assert.Equal(-1f, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
        // Leaving the band and coming back does not start a second leap: it keeps its one straight line.
        s.pin.Hold(new Vector3(LeaperX + 10f, 0.46f, 0));
        s.game.Step(10);
        s.pin.Hold(new Vector3(LeaperX, 0.46f, 0));
        s.game.Step(10);
        Assert.Equal(-3f, (obj.transform.Position - start).X, 3);
        s.game.AssertNoFaults();
    }

    [Fact]
    public void WithoutItsTwoPicturesItSaysSoOnceAndStillLeaps()
    {
        var (s, obj, e) = Waiting();
        e.sprite = new[] { e.sprite[0] };
        var start = obj.transform.Position;
        s.pin.Hold(new Vector3(LeaperX, 0.46f, 0));
        s.game.Step(60);
        Assert.Single(s.game.Log, l => l.StartsWith("enemy8 ", StringComparison.Ordinal) && l.Contains("needs at least 2"));
        Assert.True(obj.transform.Position.Y > start.Y);
        s.game.AssertNoFaults();
    }
}
