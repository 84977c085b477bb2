using Leapling.Tests.Support;
using Xunit;

namespace Leapling.Tests.Game;

/// <summary>Found by the monkey soak: a button pressed in a scene's first frame is handled before the scene's
/// start-ups run, and must not fault (a faulted button is switched off for the rest of the scene).</summary>
public class FirstFramePressTests
{
    [Fact]
    public void The_menu_s_ad_button_pressed_in_the_menu_s_first_frame_does_not_fault()
    {
        var game = FullGame.Create(new[] { "finish.tmx" }, startScene: 0);
        game.Press("a");
        game.Release("a");
        game.Step(3);
        game.AssertNoFaults();
    }
}
