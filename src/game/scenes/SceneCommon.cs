using System.Numerics;
using Leapling.Runtime;
using static Leapling.Game.RuleNames;
using static Leapling.Game.Scenes.Tuning;

namespace Leapling.Game.Scenes;

/// <summary>What both scenes set up the same way.</summary>
public static class SceneCommon
{
    /// <summary>The ad component of a scene, with the sound its card opens with.</summary>
    public static a Ads(Scene scene, string adUnitId)
    {
        var obj = scene.CreateObject("ads");
        return obj.AddComponent(new a { interstitialAdUnitId = adUnitId, openSound = obj.AddComponent(new AudioSource { clip = Art.Clip("ad_open") }) });
    }

    /// <summary>The bar along the bottom that tells the player of problems posted to <see cref="Engine.Notices"/>.</summary>
    public static NoticeBar Notices(Scene scene)
    {
        var bar = UiKit.Node(scene, "noticeBar");
        bar.transform.LocalPosition = new Vector3(Screen.NoticeBar, 0);
        UiKit.Picture(scene, "noticeBacking", Vector2.Zero, Screen.NoticeBarSize, null, bar.transform, order: Screen.NoticeOrder,
            color: new Color(0.06f, 0.05f, 0.11f, 0.85f));
        var text = UiKit.Label(scene, "noticeText", Vector2.Zero, Screen.NoticeTextSize, "", bar.transform,
            width: Screen.NoticeBarSize.X - 40, order: Screen.NoticeOrder + 1);
        UiKit.Anchor(bar, UIAnchor.Bottom);
        return scene.CreateObject("notices").AddComponent(new NoticeBar { bar = bar, text = text, seconds = Screen.NoticeSeconds });
    }

    public static void NameLayers(PhysicsWorld physics)
    {
        var l = physics.Layers;
        l.SetName(Tuning.Layers.Ground, "ground");
        l.SetName(Tuning.Layers.Player, LayerName.Player);
        l.SetName(Tuning.Layers.Enemy, LayerName.Enemy);
        l.SetName(Tuning.Layers.Mushroom, LayerName.Mushroom);
        l.SetName(Tuning.Layers.Platform, "platform");
        l.SetName(Tuning.Layers.Coin, "coin");
        l.SetName(Tuning.Layers.Trigger, "trigger");
        l.SetName(Tuning.Layers.Debris, "debris");
        foreach (int other in new[] { Tuning.Layers.Player, Tuning.Layers.Enemy, Tuning.Layers.Mushroom, Tuning.Layers.Coin, Tuning.Layers.Trigger })
            physics.IgnoreLayerCollision(Tuning.Layers.Debris, other);
        physics.SetGravity(Tuning.World.Gravity);
    }

    /// <summary>
    /// The backdrop layers, hung under the camera so that only their own parallax motion moves them across the view:
    /// the far scenery <see cref="RuleNames.ObjectName.Background"/>, the drifting "clouds" and the near hills <see cref="RuleNames.ObjectName.Foreground"/> (the level section gives the
    /// far and near ones their pictures on entry; the clouds take the ones that go with the far picture). In the game
    /// the far and near layers move against the character's run; in the menu, with nobody running, every layer drifts.
    /// </summary>
    public static (SpriteRenderer background, SpriteRenderer forground) BuildBackdrops(Scene scene, Transform camera, bool followTheRun)
    {
        SpriteRenderer Layer(string name, float y, int order, float speed, bool endless)
        {
            var obj = scene.CreateObject(name, camera);
            var at = camera.Position;
            obj.transform.Position = new Vector3(at.X, at.Y + y, 0);
            obj.AddComponent(new ParallaxScroling { backGroundMove = speed, infScroll = endless });
            return obj.AddComponent(new SpriteRenderer { sortingOrder = order, tileHorizontally = true });
        }

        var far = Layer(ObjectName.Background, 0, DrawOrder.FarBackdrop, CameraView.FarLayerSpeed, !followTheRun);
        var clouds = Layer("clouds", CameraView.CloudsY, DrawOrder.Clouds, CameraView.CloudDrift, true);
        var near = Layer(ObjectName.Foreground, CameraView.ForegroundY, DrawOrder.NearBackdrop, CameraView.NearLayerSpeed, !followTheRun);
        clouds.gameObject.AddComponent(new BackdropMatch
        {
            backdrop = far,
            // The deep and the lagoon carry the open water's drifting motes too.
            backdrops = new[] { Art.Sprite("backdrop_green"), Art.Sprite("backdrop_blue"), Art.Sprite("backdrop_white"), Art.Sprite("backdrop_deep"), Art.Sprite("backdrop_lagoon") },
            matches = new[] { Art.Sprite("clouds_green"), Art.Sprite("clouds_blue"), Art.Sprite("clouds_white"), Art.Sprite("clouds_blue"), Art.Sprite("clouds_blue") },
        });
        return (far, near);
    }
}
