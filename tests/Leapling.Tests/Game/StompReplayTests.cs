using Leapling.Game;
using Leapling.Runtime;
using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>The walker fixture played frame by frame, where the report at the end cannot show the moment itself.</summary>
public class StompReplayTests
{
    [Fact]
    public void A_stomp_bounces_the_character_up_and_the_walker_is_gone_half_a_second_later()
    {
        var g = FullGame.Create(new[] { "walker.tmx" });
        g.Step(384);
        g.KeyDown(Key.W);
        g.StepUntil(() => g.engine.Audio.Played.Contains("stomp"), 120);
        Assert.True(g.player.rb.velocity.Y > 3f, $"bounce: vy {g.player.rb.velocity.Y}");
        var walker = g.scene.FindObjectOfType<enemy1>();
        Assert.Equal("Untagged", walker.tag);
        g.Step(29);
        Assert.True(Component.IsAlive(walker.gameObject));
        g.Step(2);
        Assert.False(Component.IsAlive(walker.gameObject));
        Assert.False(g.player.gameOver);
        g.AssertNoFaults();
    }
}
