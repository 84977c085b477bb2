using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using static Leapling.Game.Scenes.Tuning;

namespace Leapling.Game.Scenes;

/// <summary>The recipes for the game scene's objects, with their tuning values; a level file's properties override them.</summary>
public static class Templates
{
    /// <summary>The layer mask holding the given layer numbers.</summary>
    internal static int Mask(params int[] layers) => layers.Aggregate(0, (m, l) => m | 1 << l);

    /// <param name="halfView">Half the width the camera shows, in world units (9 in a 288 × 160 view).</param>
    public static level Section(int levelIndex, float mapRight, float halfView) => new level
    {
        Level = levelIndex,
        number = levelIndex,
        maxX = mapRight - halfView, // the camera stops where the map's right edge meets the view's
        colorGreen = Colors.Green,
        colorBlue = Colors.Blue,
        colorWhite = Colors.White,
        sondtrack = Art.Clip("music_land"),
        backgroundSprite = Art.Sprite("backdrop_green"),
        forgroundSprite = Art.Sprite("foreground_hills"),
    };

    public static readonly Template Coin = new("coin", scene => MakeCoin(scene, gravity: 0f));
    /// <summary>The coin a block releases: it flies up under gravity and collects itself.</summary>
    public static readonly Template BlockCoin = new("block coin", scene => MakeCoin(scene, gravity: 1f));

    static GameObject MakeCoin(Scene scene, float gravity)
    {
        var obj = scene.CreateObject("coin");
        obj.tag = "coin";
        obj.layer = Layers.Coin;
        obj.AddComponent(new Rigidbody { gravityScale = gravity });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("coin_0"), sortingOrder = 5 });
        obj.AddComponent(new coin
        {
            coins = Art.Frames("coin_", 4),
            coinEffect = Art.Frames("coin_fx_", 4),
            playerL = Mask(Layers.Player),
            playerRadius = Tuning.Coin.PlayerRadius,
            playerOffset = Tuning.Coin.PlayerOffset,
        });
        return obj;
    }

    public static readonly Template Mushroom = new("mushroom", scene =>
    {
        var obj = scene.CreateObject("mushroom");
        obj.tag = Tag.Mushroom;
        obj.layer = Layers.Mushroom;
        obj.AddComponent(new Rigidbody { gravityScale = 0f });
        obj.AddComponent(new CircleCollider { radius = 0.42f });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("growth"), sortingOrder = 4 });
        obj.AddComponent(new mushroomMover { groundL = Mask(Layers.Ground) });
        return obj;
    });

    public static GameObject Block(Scene scene)
    {
        var obj = scene.CreateObject("block");
        obj.tag = Tag.NotActive;
        obj.layer = Layers.Ground;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Kinematic });
        // Solid only: the enemies carry the trigger volumes that notice a bumped block under them.
        obj.AddComponent(new BoxCollider { size = Vector2.One });
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("block_full_0"), sortingOrder = 6 });
        obj.AddComponent(new block
        {
            drop = dropKind.coin,
            Object = new[] { Mushroom, BlockCoin },
            full = Art.Frames("block_full_", 4),
            empty = Art.Sprite("block_empty"),
            playerRadius = Tuning.Block.PlayerRadius,
            playerOffset = Tuning.Block.PlayerOffset,
            upForce = Tuning.Block.UpForce,
            playerL = Mask(Layers.Player),
            NumberOfCoins = 0,
        });
        obj.AddComponent(new soundOnTag { tagValue = Tag.Active, sound = obj.AddComponent(new AudioSource { clip = Art.Clip("bump") }) });
        return obj;
    }

    public static GameObject TriggerVolume(Scene scene, string name, string tag, Vector2 size)
    {
        var obj = scene.CreateObject(name);
        obj.tag = tag;
        obj.layer = Layers.Trigger;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Static });
        obj.AddComponent(new BoxCollider { size = size, isTrigger = true });
        return obj;
    }

    /// <summary>A checkpoint banner; its trigger is the given size (a level file's rectangle), the banner stands at its centre.</summary>
    public static GameObject Checkpoint(Scene scene, Vector2? triggerSize = null)
    {
        var obj = TriggerVolume(scene, "checkpoint", Tag.Checkpoint, triggerSize ?? Tuning.Checkpoint.TriggerSize);
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("checkpoint_0"), sortingOrder = 3 });
        obj.AddComponent(new checkpointFlag { waving = Art.Frames("checkpoint_", 2), raised = Art.Sprite("checkpoint_on") });
        return obj;
    }

    /// <summary>The goal pole: touching it sends its pennant down.</summary>
    public static GameObject GoalPole(Scene scene)
    {
        var obj = TriggerVolume(scene, "castleFlagpole", Tag.Untagged, new Vector2(0.6f, 9.5f));
        obj.AddComponent(new SpriteRenderer { sprite = Art.Sprite("goal_pole"), sortingOrder = 3 });
        var flag = scene.CreateObject("goal flag", obj.transform);
        flag.transform.LocalPosition = new Vector3(-0.45f, 4.2f, 0); // the pennant's rings (its right edge) on the pole
        flag.AddComponent(new SpriteRenderer { sprite = Art.Sprite("goal_flag"), sortingOrder = 4 });
        obj.AddComponent(new castleFlagpole { speed = FlagpoleEnd.FlagSpeed, flag = flag });
        return obj;
    }

    public static GameObject Scenery(Scene scene, Sprite sprite, int order)
    {
        var obj = scene.CreateObject("scenery " + sprite?.name);
        obj.AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = order });
        return obj;
    }
}
