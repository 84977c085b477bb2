using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class OverlapCircleTests
{
    const int ProbedLayer = 3, OtherLayer = 4;
    const float Radius = 0.25f, Edge = 0.5f, Hair = 0.001f;
    /// <summary>The physics engine keeps this thin skin around polygons (never circles) and lets bodies rest skin to
    /// skin, so a probe counts it as part of a box: the game's wall and ground probes, placed at a resting body's edge,
    /// rely on it.</summary>
    const float BoxSkin = 0.01f;

    /// <summary>One unit box (or circle of radius 0.5) centred at the origin, set up as the case says, probed by a circle
    /// of radius 0.25 at (x, 0) over the probed layer only.</summary>
    [Theory]
    [InlineData("solid", 0f, true)]
    [InlineData("trigger", 0f, true)]
    [InlineData("other layer", 0f, false)]
    [InlineData("switched off", 0f, false)]
    [InlineData("inactive", 0f, false)]
    [InlineData("inactive parent", 0f, false)]
    [InlineData("solid", Edge + Radius - Hair, true)]
    [InlineData("solid", Edge + Radius + BoxSkin - Hair, true)]
    [InlineData("solid", Edge + Radius + BoxSkin + Hair, false)]
    [InlineData("circle", Edge + Radius - Hair, true)]
    [InlineData("circle", Edge + Radius + Hair, false)]
    public void FindsOnlyShownCollidersOnTheMaskedLayersThatReachIntoTheCircle(string setup, float probeX, bool found)
    {
        // Alone on its layer the target is tested directly; in a crowd the probe goes through the broad phase.
        foreach (bool crowded in new[] { false, true })
        {
            var engine = FixtureScene.Run(scene =>
            {
                var parent = scene.CreateObject("parent");
                var target = scene.CreateObject("target", parent.transform);
                target.layer = setup == "other layer" ? OtherLayer : ProbedLayer;
                Collider collider = setup == "circle" ? new CircleCollider { radius = 0.5f } : new BoxCollider { size = Vector2.One };
                target.AddComponent(collider);
                collider.isTrigger = setup == "trigger";
                if (setup == "switched off") collider.colliderOn = false;
                if (setup == "inactive") target.SetActive(false);
                if (setup == "inactive parent") parent.SetActive(false);
                if (crowded) Crowd(scene);
            });
            engine.Step();

            Assert.True(found == engine.Physics.OverlapCircle(new Vector2(probeX, 0), Radius, 1 << ProbedLayer), crowded ? "crowded" : "alone");
        }
    }

    /// <summary>Enough far-off boxes on the probed layer that a probe of it walks the broad phase.</summary>
    static void Crowd(Scene scene)
    {
        for (int i = 0; i < 20; i++) FixtureScene.Box(scene, "crowd " + i, new Vector2(100 + 2 * i, 50), Vector2.One, layer: ProbedLayer);
    }

    [Fact]
    public void AnObjectMovedToAnotherLayerIsFoundOnlyOnItsNewOne()
    {
        GameObject box = null;
        var engine = FixtureScene.Run(scene => box = FixtureScene.Box(scene, "box", Vector2.Zero, Vector2.One, layer: ProbedLayer));
        engine.Step();
        box.layer = OtherLayer;

        Assert.False(engine.Physics.OverlapCircle(Vector2.Zero, Radius, 1 << ProbedLayer));
        Assert.True(engine.Physics.OverlapCircle(Vector2.Zero, Radius, 1 << OtherLayer));
    }

    [Fact]
    public void AnObjectMadeAndPlacedThisFrameIsFoundOnlyWhereItWasPut()
    {
        var engine = FixtureScene.Run(scene => { });
        engine.Step();
        var scene = engine.Scene;
        var placed = FixtureScene.Box(scene, "placed", Vector2.Zero, Vector2.One, layer: ProbedLayer);
        placed.transform.Position = new Vector3(5, 0, 0);
        var hidden = FixtureScene.Box(scene, "hidden", Vector2.Zero, Vector2.One, layer: ProbedLayer);
        hidden.SetActive(false);
        hidden.transform.Position = new Vector3(-5, 0, 0);

        int mask = 1 << ProbedLayer;
        Assert.False(engine.Physics.OverlapCircle(Vector2.Zero, Radius, mask));
        Assert.True(engine.Physics.OverlapCircle(new Vector2(5, 0), Radius, mask));
        Assert.False(engine.Physics.OverlapCircle(new Vector2(-5, 0), Radius, mask));
        hidden.SetActive(true);
        Assert.True(engine.Physics.OverlapCircle(new Vector2(-5, 0), Radius, mask));
        engine.Step();
        Assert.Equal(new Vector2(5, 0), placed.XY());
    }

    [Fact]
    public void AColliderOffTheMaskDoesNotHideOneOnItAtTheSamePlace()
    {
        var engine = FixtureScene.Run(scene =>
        {
            FixtureScene.Box(scene, "decoy", Vector2.Zero, Vector2.One, layer: OtherLayer);
            FixtureScene.Box(scene, "wanted", Vector2.Zero, Vector2.One, layer: ProbedLayer, trigger: true);
            FixtureScene.Box(scene, "decoy2", Vector2.Zero, Vector2.One, layer: OtherLayer);
        });
        engine.Step();

        Assert.Equal("wanted", engine.Physics.OverlapCircleCollider(Vector2.Zero, Radius, 1 << ProbedLayer)?.name);
        Assert.Equal("wanted", engine.Physics.OverlapCircleCollider(Vector2.Zero, Radius, (1 << ProbedLayer) | (1 << 20))?.name);
        Assert.Null(engine.Physics.OverlapCircleCollider(Vector2.Zero, Radius, 1 << 20));
    }
}
