using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Enemies;

/// <summary>
/// Feet coming down onto an enemy's top or shoulder always stomp, whatever the height of the fall, the sub-frame moment
/// the feet arrive and whether the character drops straight or runs in; a touch from the side always hurts.
/// </summary>
public class StompTableTests
{
    /// <summary>Where an enemy resting on the floor has the top of its picture.</summary>
    const float EnemyTop = EnemyScene.RestY + 1f - Tuning.Enemies.FeetPivot;
    const float HalfHeight = 0.45f;
    const float FallGravity = 9.81f * Tuning.Player.Gravity * Tuning.Player.FallM;
    const int Phases = 6;
    /// <summary>Where over the enemy the character's middle arrives: across the whole width of its picture, and out over
    /// its shoulders to where the character's boxes (0.31 to a side) last overlap its body (0.38): 0.69 from its middle.
    /// (The enemy takes a frame's walk, 0.025, before it is stopped: 0.66 is up to 0.685 out.) Running in, the arrival is
    /// where the feet pass the top of the picture; on the side the run moves out from, they meet the body further out.</summary>
    static readonly float[] Arrivals = { -0.66f, -0.63f, -0.6f, -0.5f, -0.25f, 0f, 0.25f, 0.5f, 0.6f, 0.63f, 0.66f };
    static readonly enemyKind[] Stompable = { enemyKind.mushroom, enemyKind.shell, enemyKind.bomb };

    public static TheoryData<enemyKind, bool> Cases()
    {
        var data = new TheoryData<enemyKind, bool>();
        foreach (var kind in Stompable) { data.Add(kind, false); data.Add(kind, true); }
        return data;
    }

    [Theory, MemberData(nameof(Cases))]
    public void Every_drop_onto_the_top_is_a_stomp(enemyKind kind, bool running)
    {
        var failures = new List<string>();
        for (int height = 1; height <= 12; height++)
        {
            // One frame's fall at arrival, split into phases: the feet reach the top at every moment within a frame.
            float step = MathF.Min(MathF.Sqrt(2 * FallGravity * height), Tuning.Player.MaxFallSpeed) / 60f;
            for (int phase = 0; phase < Phases; phase++)
                foreach (float arrival in Arrivals)
                {
                    string outcome = Drop(kind, height + step * phase / Phases, arrival, running);
                    // A run past a shoulder, moving out, may miss the body altogether ("nothing"); it never hurts.
                    bool mustStomp = !running || MathF.Abs(arrival) <= 0.5f;
                    if (outcome == "hurt" || (mustStomp && outcome != "stomp"))
                        failures.Add($"height {height} phase {phase}/{Phases} at {arrival:+0.00;-0.00}: {outcome}");
                }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {12 * Phases * Arrivals.Length} drops:\n" + string.Join("\n", failures));
    }

    /// <summary>Drops the character with its feet <paramref name="drop"/> over the enemy's top so that its middle comes
    /// down <paramref name="arrival"/> from the enemy's; running, it runs at full speed onto the enemy walking the other
    /// way. Tells what came first: "stomp", "hurt" (game over, or a bomb's fuse lit) or "nothing".</summary>
    static string Drop(enemyKind kind, float drop, float arrival, bool running)
    {
        const float EnemyX = 20f;
        float startY = EnemyTop + drop + HalfHeight;
        float startX = EnemyX + arrival, enemyX = EnemyX;
        if (running)
        {
            // Where the run would take the feet past the top, found by a fall with no enemy; the walker walks to meet it.
            var (frames, x) = RunningFall(startY, -MathF.Sign(WalkVelocity(kind)));
            startX = EnemyX + arrival - x;
            enemyX = EnemyX - WalkVelocity(kind) * frames / 60f;
        }

        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, enemyX));
        if (!running) SetWalk(enemy, 0f);
        s.player.transform.Position = new Vector3(startX, startY, 0);
        s.player.rb.velocity = Vector2.Zero;
        if (running) s.player.s = -MathF.Sign(WalkVelocity(kind)) * s.player.speed;
        var bomb = enemy.GetComponent<enemy4>();
        for (int i = 0; i < 240; i++)
        {
            s.game.Step();
            if (s.Count("stomp") > 0) return "stomp";
            if (s.player.gameOver || (bomb != null && bomb.bomb)) return "hurt";
        }
        return "nothing";
    }

    /// <summary>A running fall from <paramref name="startY"/> at x = 0 over bare floor, right (1) or left (−1): the
    /// frame in which the feet first pass an enemy's top, and the character's x then.</summary>
    static (int frames, float x) RunningFall(float startY, int direction)
    {
        var s = EnemyScene.Create(_ => { });
        s.player.transform.Position = new Vector3(0, startY, 0);
        s.player.rb.velocity = Vector2.Zero;
        s.player.s = direction * s.player.speed;
        for (int i = 1; i < 240; i++)
        {
            s.game.Step();
            if (s.player.transform.Position.Y - HalfHeight < EnemyTop) return (i, s.player.transform.Position.X);
        }
        throw new Xunit.Sdk.XunitException("the fall never reached the enemy's top");
    }

    /// <summary>How each kind first walks: walkers and bombs to the left, the shelled enemy to the right.</summary>
    static float WalkVelocity(enemyKind kind) => kind switch
    {
        enemyKind.bomb => -Tuning.Enemies.BombSpeed,
        enemyKind.shell => Tuning.Enemies.WalkSpeed,
        _ => -Tuning.Enemies.WalkSpeed,
    };

    static void SetWalk(GameObject e, float speed)
    {
        if (e.GetComponent<enemy1>() is { } walker) walker.speed = speed;
        if (e.GetComponent<enemy4>() is { } bomb) bomb.speed = speed;
        if (e.GetComponent<enemy5>() is { } shelled) shelled.speed = speed;
    }

    [Theory]
    [InlineData(enemyKind.mushroom, true)]
    [InlineData(enemyKind.mushroom, false)]
    [InlineData(enemyKind.shell, true)]
    [InlineData(enemyKind.shell, false)]
    [InlineData(enemyKind.bomb, true)]
    [InlineData(enemyKind.bomb, false)]
    public void A_touch_from_the_side_hurts(enemyKind kind, bool enemyWalksIn)
    {
        GameObject enemy = null;
        // On the side it walks from, towards the character standing at x = 0.
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, -MathF.Sign(WalkVelocity(kind)) * 4f));
        if (!enemyWalksIn)
        {
            SetWalk(enemy, 0f);
            s.player.s = -MathF.Sign(WalkVelocity(kind)) * s.player.speed;
        }
        var bomb = enemy.GetComponent<enemy4>();
        s.game.StepUntil(() => s.player.gameOver || (bomb != null && bomb.bomb), 300);
        Assert.Equal(0, s.Count("stomp"));
        if (bomb != null)
        {
            // The bomb itself never hurts: touching it lights the fuse, and the blast ends the run.
            s.player.s = 0;
            s.game.StepUntil(() => s.player.gameOver, 120);
        }
        Assert.True(s.player.gameOver);
        s.game.AssertNoFaults();
    }

    /// <summary>Jumping up past an enemy's shoulder: no landing, so the touch hurts, though the feet rise over its middle.</summary>
    [Theory]
    [InlineData(enemyKind.mushroom)]
    [InlineData(enemyKind.shell)]
    [InlineData(enemyKind.bomb)]
    public void A_touch_while_rising_past_the_shoulder_hurts(enemyKind kind)
    {
        GameObject enemy = null;
        var s = EnemyScene.Create(scene => enemy = EnemyScene.Spawn(scene, kind, 20f));
        SetWalk(enemy, 0f);
        var at = enemy.transform.Position;
        // Beside the body, feet below its middle, going up at a jump's speed.
        s.player.transform.Position = new Vector3(at.X + 0.6f, at.Y - 0.25f + HalfHeight, 0);
        s.player.rb.velocity = new Vector2(0, 8f);
        var bomb = enemy.GetComponent<enemy4>();
        s.game.StepUntil(() => s.player.gameOver || (bomb != null && bomb.bomb) || s.Count("stomp") > 0, 60);
        Assert.Equal(0, s.Count("stomp"));
        Assert.True(s.player.gameOver || bomb.bomb);
    }

    [Fact]
    public void A_walker_on_a_three_tile_step_is_stomped_or_cleared_by_a_running_jump_taken_anywhere_in_the_last_three_tiles()
    {
        // The step's face at x = 10, its top at y = 3; the walker stands one and a half tiles in from the edge.
        var outcomes = new List<string>();
        for (float takeOff = 7f; takeOff < 10f; takeOff += 0.25f)
        {
            GameObject walker = null;
            var s = EnemyScene.Create(scene =>
            {
                TestGame.Floor(scene, 10, 3, 20, 3);
                walker = EnemyScene.Spawn(scene, enemyKind.mushroom, 11.5f, 3 + EnemyScene.RestY);
            });
            walker.GetComponent<enemy1>().speed = 0;
            s.player.s = s.player.speed;
            // The last take-off is against the step's face, where the run stops.
            s.game.StepUntil(() => s.player.transform.Position.X >= takeOff || s.player.isWallOne, 200);
            s.player.performJump();
            // A jump that clips the step's top corner rises on past it and may clear the walker: that is no hurt either.
            s.game.StepUntil(() => s.Count("stomp") > 0 || s.player.gameOver || s.player.transform.Position.X > 13.5f, 200);
            outcomes.Add($"{takeOff}: {(s.player.gameOver ? "hurt" : s.Count("stomp") > 0 ? "stomp" : "cleared")}");
        }
        Assert.All(outcomes, o => Assert.DoesNotContain("hurt", o));
        Assert.True(outcomes.Count(o => o.EndsWith("stomp", StringComparison.Ordinal)) > outcomes.Count / 2, string.Join(", ", outcomes));
    }
}
