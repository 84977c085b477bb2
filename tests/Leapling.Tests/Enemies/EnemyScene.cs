using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;

namespace Leapling.Tests.Enemies;

/// <summary>
/// A test scene with enemies on the long floor of <see cref="TestGame"/> (its top at y = 0, so an enemy resting on it
/// has its centre at the body radius), and the moves the tests make: stomps, sliding shells and bumped blocks.
/// </summary>
public sealed class EnemyScene
{
    public const float RestY = Tuning.Enemies.BodyRadius;
    /// <summary>Half the small character's height: its feet are this far below its centre.</summary>
    const float PlayerHalfHeight = 0.45f;
    /// <summary>Feet this high over an enemy's centre are inside its stomp zone (0.3 to 0.9) and clear of its 0.48 trigger.</summary>
    const float StompFeetHeight = 0.62f;

    public TestGame game;
    public PlayerPin pin;

    public movement player => game.player;
    public IReadOnlyList<string> sounds => game.engine.Audio.Played;
    public int Count(string sound) => sounds.Count(s => s == sound);

    /// <summary>Builds the scene (the pin first, then what <paramref name="add"/> places) and runs the first frame, in
    /// which every start-up runs and the manager puts the character at the spawn point (0, 0.46).</summary>
    public static EnemyScene Create(Action<Scene> add)
    {
        var s = new EnemyScene();
        s.game = TestGame.Create((g, scene) =>
        {
            s.pin = scene.CreateObject("pin").AddComponent(new PlayerPin());
            add(scene);
        });
        s.game.Step();
        return s;
    }

    public static GameObject Spawn(Scene scene, enemyKind kind, float x, float y = RestY) =>
        scene.Instantiate(EnemyTemplates.ByKind[(int)kind], new Vector3(x, y, 0));

    /// <summary>A shelled enemy already kicked: sliding at 5 in <paramref name="direction"/>, tagged "enemy shell",
    /// facing as a kick that way leaves it, with a countdown long enough to outlast the test.</summary>
    public static GameObject SlidingShell(Scene scene, float x, float direction, float y = RestY)
    {
        var obj = Spawn(scene, enemyKind.shell, x, y);
        var e = obj.GetComponent<enemy5>();
        e.shell = e.moveShell = true;
        e.speed = 5f;
        e.direction = direction;
        e.timeLeft = e.time = 1000f;
        obj.tag = "enemy shell";
        if (direction < 0)
        {
            e.facingRight = true;
            e.eOffset = new Vector2(-0.5f, -0.5f);
            obj.transform.EulerAngles = new Vector3(0, 180, 0);
        }
        return obj;
    }

    /// <summary>A bumpable block in the air with its top at <paramref name="top"/>.</summary>
    public static GameObject Block(Scene scene, float x, float top)
    {
        var obj = Templates.Block(scene);
        obj.transform.Position = new Vector3(x, top - 0.5f, 0);
        return obj;
    }

    /// <summary>A frame in which the character, rising just under the block, bumps it (the block is "active" after it).</summary>
    public void Bump(GameObject block)
    {
        var b = block.transform.Position;
        player.transform.Position = new Vector3(b.X, b.Y - 0.5f - PlayerHalfHeight - 0.08f, 0);
        player.rb.velocity = new Vector2(0, 2f);
        game.Step();
    }

    /// <summary>One frame in which the character is in the enemy's stomp zone, moving down at <paramref name="fall"/>.</summary>
    public void Stomp(GameObject enemy, float fall = -3f)
    {
        PlaceFeetAbove(enemy, StompFeetHeight);
        pin.VelocityOnce(new Vector2(0, fall));
        game.Step();
    }

    public void PlaceFeetAbove(GameObject enemy, float feetHeight)
    {
        var e = enemy.transform.Position;
        player.transform.Position = new Vector3(e.X, e.Y + feetHeight + PlayerHalfHeight, 0);
        player.rb.velocity = Vector2.Zero;
    }

    /// <summary>Puts the character out of the way, standing on the floor far to the left.</summary>
    public void SendPlayerAway()
    {
        player.transform.Position = new Vector3(-30, 0.46f, 0);
        player.rb.velocity = Vector2.Zero;
    }

    /// <summary>Which way the picture looks: the pictures are drawn facing left, mirrored by the turn and by flipX.</summary>
    public static float PictureFacing(GameObject enemy)
    {
        bool mirrored = enemy.transform.FacesLeft ^ enemy.GetComponent<SpriteRenderer>().flipX;
        return mirrored ? 1f : -1f;
    }
}
