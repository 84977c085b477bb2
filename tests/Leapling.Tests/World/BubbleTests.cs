using System.Numerics;
using Leapling.Game;
using Leapling.Game.Scenes;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.World;

public class BubbleTests
{
    static List<GameObject> Bubbles(Scene scene) => scene.Objects.Where(o => o.name == "bubble" && !o.IsDestroyed).ToList();

    [Fact]
    public void ASpawnerLetsItsFirstBubbleGoAtOnceRaisesItAFixedStepAFrameAndKeepsOneAliveAtATime()
    {
        GameObject spawner = null;
        var game = TestGame.Create((g, scene) =>
        {
            spawner = WorldTemplates.BubbleSpawner(scene);
            spawner.transform.Position = new Vector3(5, 1, 0);
        });
        game.Step();
        var first = Assert.Single(Bubbles(game.scene));
        Assert.Equal(new Vector3(5, 1.05f, 0), first.transform.Position); // made at the spawner, then its first step

        // Rises 0.05 a frame step (3 units a second at 60 frames a second), however long a frame is.
        game.Step(60);
        Assert.Equal(1.05f + 3f, first.transform.Position.Y, 3);

        // Gone 2.5 s after it was made, the moment the next one comes.
        game.StepUntil(() => first.IsDestroyed, 100);
        Assert.Equal(1 + 150, game.engine.Frame);
        var second = Assert.Single(Bubbles(game.scene));
        Assert.Equal(1f, second.transform.Position.Y, 3);
        for (int i = 0; i < 300; i++)
        {
            game.Step();
            Assert.Single(Bubbles(game.scene));
        }
    }

    [Fact]
    public void ABubbleWithItsOwnComponentOnRisesAndGoesByItselfAndSwitchedOffItDoesNeither()
    {
        GameObject on = null, off = null;
        var game = TestGame.Create((g, scene) =>
        {
            on = scene.Instantiate(WorldTemplates.Bubble, new Vector3(1, 1, 0));
            on.GetComponent<Bubble>().enabled = true;
            off = scene.Instantiate(WorldTemplates.Bubble, new Vector3(3, 1, 0));
        });
        game.Step(60);
        Assert.Equal(4f, on.transform.Position.Y, 3);
        Assert.Equal(1f, off.transform.Position.Y);
        game.Step(100);
        Assert.True(on.IsDestroyed);
        Assert.False(off.IsDestroyed);

        // Switched on later, its start-up runs first: it lives 2.5 s from then.
        off.GetComponent<Bubble>().enabled = true;
        game.Step(149);
        Assert.False(off.IsDestroyed);
        game.Step(2);
        Assert.True(off.IsDestroyed);
    }

    [Fact]
    public void InAWaterLevelTheStartShowsTheSpawnerAndBubblesRiseFromTheFootOfTheViewAndVanish()
    {
        var game = FullGame.Create(new[] { "pool.tmx" });
        game.Step(80);
        Assert.Empty(Bubbles(game.scene));
        game.Step(20); // the controls come at 1.5 s, and with them the bubbles
        var bubble = Assert.Single(Bubbles(game.scene));
        var camera = game.Find("Main Camera").transform.Position;
        Assert.InRange(bubble.transform.Position.Y, camera.Y - 5.5f, camera.Y - 4.5f);
        float startY = bubble.transform.Position.Y;
        game.Step(100);
        Assert.True(bubble.transform.Position.Y > startY + 4.9f);
        game.Step(60);
        Assert.True(bubble.IsDestroyed);
        game.AssertNoFaults();
    }

    /// <summary>A bubble that rises to a stone roof vanishes into it (and so never reaches the HUD's row), yet shows in
    /// front of the water's backdrops: the spawner's bubbles and the puffer's alike.</summary>
    [Theory]
    [InlineData("pool.tmx")]
    [InlineData("roamers.tmx")]
    public void BubblesAreDrawnBehindTheGroundAndInFrontOfTheBackdrops(string level)
    {
        var game = FullGame.Create(new[] { level });
        game.StepUntil(() => Bubbles(game.scene).Count > 0, 900);
        var bubble = Bubbles(game.scene).First().GetComponent<SpriteRenderer>();
        int ground = game.Find("level 1 ground").GetComponent<TileMapRenderer>().sortingOrder;
        int nearBackdrop = game.scene.FindIncludingInactive(RuleNames.ObjectName.Foreground).GetComponent<SpriteRenderer>().sortingOrder;
        Assert.InRange(bubble.sortingOrder, nearBackdrop + 1, ground - 1);
    }
}
