using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using R = Leapling.Game.Scenes.Tuning.Roamers;

namespace Leapling.Game.Scenes;

/// <summary>
/// The route-following and leaping enemies, as a level file places them. Each is a kinematic body (the game moves it,
/// nothing pushes it) with one trigger circle on the enemy layer tagged <see cref="RuleNames.Tag.Enemy"/>: the character's own hit rules make a
/// touch hurt, and the blink after a hit lets it pass through them like any other enemy.
/// </summary>
public static class RoamerTemplates
{
    static GameObject Body(Scene scene, string name, Sprite first, int order = R.Order)
    {
        var obj = scene.CreateObject(name);
        obj.tag = Tag.Enemy;
        obj.layer = Tuning.Layers.Enemy;
        obj.AddComponent(new Rigidbody { bodyType = BodyKind.Kinematic });
        obj.AddComponent(new CircleCollider { radius = R.TouchRadius, isTrigger = true });
        obj.AddComponent(new SpriteRenderer { sprite = first, sortingOrder = order });
        return obj;
    }

    /// <summary>The sting-wasp, which flies its route.</summary>
    public static GameObject Wasp(Scene scene)
    {
        var obj = Body(scene, "wasp", Art.Sprite("wasp_0"));
        obj.AddComponent(new enemy6 { Animation = Art.Frames("wasp_", 2), speed = R.WaspSpeed });
        return obj;
    }

    /// <summary>The spine-puffer, which swims its route, rests at each point and breathes bubbles.</summary>
    public static GameObject Puffer(Scene scene)
    {
        var obj = Body(scene, "puffer", Art.Sprite("puffer_0"));
        obj.AddComponent(new enemy9
        {
            Animation = Art.Frames("puffer_", 2),
            speed = R.PufferSpeed,
            bubble = WorldTemplates.Bubble,
            time = R.PufferBubbleTime,
        });
        return obj;
    }

    /// <summary>The saw-crawler, which creeps round its route turning to each point's rotation.</summary>
    public static GameObject Crawler(Scene scene)
    {
        var obj = Body(scene, "crawler", Art.Sprite("crawler_0"));
        obj.AddComponent(new enemy10
        {
            anim = Art.Frames("crawler_", 2),
            moveSpeed = R.CrawlerSpeed,
            rotSpeed = R.CrawlerTurnSpeed,
            animT = R.CrawlerFrameTime,
        });
        return obj;
    }

    /// <summary>The ember-leaper, which waits unseen behind the ground and leaps once when the character comes near.</summary>
    public static GameObject Leaper(Scene scene)
    {
        var obj = Body(scene, "leaper", Art.Sprite("leaper_0"), R.LeaperOrder);
        obj.AddComponent(new enemy8
        {
            trajectory = R.LeaperTrajectory,
            sprite = Art.Frames("leaper_", 2),
            speed = R.LeaperStep,
            trigger = R.LeaperReach,
        });
        return obj;
    }
}
