/*
 * Drives buttons through queued presses, pointers, bound keys and the navigation key, and checks
 * which button operations run and in which frame. Each test builds a ButtonPanel, queues input,
 * calls Step on its engine and then reads the notes the buttons left in the log. Queued input
 * takes effect only inside Step, so the order is queue, step, assert. The first Step after the
 * panel is built is frame 2, which is where the expected frame numbers start.
 */
using System.Numerics;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Runtime;

public class UISystemTests
{
    [Fact]
    public void AQueuedPressRunsTheShownButtonsOperationInTheInputPhaseOfTheNextFrame()
    {
        var panel = new ButtonPanel((p, scene) => p.Button(scene, "jump", Vector2.Zero));

        panel.engine.UI.QueuePress("jump");
        panel.engine.Step();
        panel.engine.UI.QueueRelease("jump");
        panel.engine.Step();

        // The whole frame is compared in order, so the note must come before clock.Update: a
        // button reacts before that frame's updates run, not one frame late.
        Assert.Equal(new[] { "note.jump pressed", "clock.Update" }, panel.log.InFrame(2));
        Assert.Equal(new[] { "note.jump released", "clock.Update" }, panel.log.InFrame(3));
        Assert.False(panel.objects["jump"].GetComponent<Button>().pressed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHiddenButtonIgnoresQueuedPressesPointersAndKeys(bool hiddenViaParent)
    {
        var panel = new ButtonPanel((p, scene) =>
        {
            // With hiddenViaParent true only the menu is switched off and the button's own flag
            // stays on, so the button counts as hidden only if its parents are looked at too.
            var menu = scene.CreateObject("menu");
            var jump = p.Button(scene, "jump", Vector2.Zero, parent: menu.transform);
            (hiddenViaParent ? menu : jump).SetActive(false);
        });
        panel.engine.UI.BindKey(Key.Space, "jump");

        // All three input routes aim at the same hidden button in one frame, so a single note from
        // any of them fails the test.
        panel.engine.UI.QueuePress("jump");
        panel.engine.UI.QueuePointer(0, Vector2.Zero, true);
        panel.engine.Input.QueueKey(Key.Space, true);
        panel.engine.Step();

        Assert.Empty(panel.Notes());
        Assert.False(panel.objects["jump"].GetComponent<Button>().pressed);
    }

    [Fact]
    public void APointerPressesTheFrontmostShownButtonAndItsReleaseGoesToThatButtonWherever()
    {
        var panel = new ButtonPanel((p, scene) =>
        {
            p.Button(scene, "back", Vector2.Zero, order: 0);
            // The centres are 50 apart, so a press at x = 20 lands on both buttons and order 2
            // must win over order 0. The hidden button has the highest order, 5, and must still be
            // passed over.
            p.Button(scene, "front", new Vector2(50, 0), order: 2);
            p.Button(scene, "hidden", Vector2.Zero, order: 5).SetActive(false);
        });

        panel.engine.UI.QueuePointer(7, new Vector2(20, 0), true);   // under all three
        panel.engine.Step();
        // The release is matched by pointer id 7 and not by position, otherwise the front button
        // would stay pressed when the finger slides off it.
        panel.engine.UI.QueuePointer(7, new Vector2(-500, 400), false); // let go far from any button
        panel.engine.Step();
        // At x = -90 the point is 90 from the centre of the back button and 140 from the front
        // one. It also shows that pointer 7 can press a new button after its release.
        panel.engine.UI.QueuePointer(7, new Vector2(-90, 0), true);   // only the back button is here
        panel.engine.Step();

        Assert.Equal(new[] { "front pressed", "front released", "back pressed" }, panel.Notes());
    }

    [Fact]
    public void TwoPointersHoldTwoButtonsAtOnceAndReleaseEachOnItsOwn()
    {
        var panel = new ButtonPanel((p, scene) =>
        {
            p.Button(scene, "left", new Vector2(-600, -300));
            p.Button(scene, "jump", new Vector2(600, -300));
        });

        panel.engine.UI.QueuePointer(1, new Vector2(-600, -300), true);
        // This point is 20 right of and 10 below the button's centre, so a hit does not need the
        // exact position.
        panel.engine.UI.QueuePointer(2, new Vector2(620, -310), true);
        panel.engine.Step();
        // Only pointer 2 is let go. Pointer 1 gets no release, so the left button must still read
        // as pressed at the end.
        panel.engine.UI.QueuePointer(2, new Vector2(620, -310), false);
        panel.engine.Step();

        Assert.Equal(new[] { "left pressed", "jump pressed", "jump released" }, panel.Notes());
        Assert.True(panel.objects["left"].GetComponent<Button>().pressed);
        Assert.False(panel.objects["jump"].GetComponent<Button>().pressed);
    }

    [Fact]
    public void ABoundKeyPressesAndReleasesItsButtonOnlyWhileTheButtonIsShown()
    {
        var panel = new ButtonPanel((p, scene) => p.Button(scene, "rightButton", new Vector2(-400, -300)));
        var engine = panel.engine;
        engine.UI.BindKey(Key.Right, "rightButton");

        engine.Input.QueueKey(Key.Right, true);
        engine.Step();                                  // frame 2: pressed
        engine.Step();                                  // held: no second press
        engine.Input.QueueKey(Key.Right, false);
        engine.Step();                                  // frame 4: released
        panel.objects["rightButton"].SetActive(false);
        engine.Input.QueueKey(Key.Right, true);
        engine.Step();                                  // hidden: the key does nothing
        engine.Input.QueueKey(Key.Right, false);
        engine.Step();

        Assert.Equal(new[] { "rightButton pressed", "rightButton released" }, panel.Notes());
        // Frame 2 presses, frame 3 only holds, frame 4 releases. The hidden press and release in
        // frames 5 and 6 must add nothing.
        Assert.Equal(new[] { 2, 4 }, panel.log.Entries.Where(e => e.Object == "note").Select(e => e.Frame));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pointer")]
    [InlineData("enter")]
    public void A_press_and_release_within_one_frame_still_presses_and_releases_the_button(string how)
    {
        var panel = new ButtonPanel((p, scene) => p.Button(scene, "play", Vector2.Zero));
        var engine = panel.engine;
        engine.UI.BindKey(Key.Space, "play");
        // The "enter" case has no key binding of its own, so its press can reach the button only
        // through navigation.
        engine.UI.navigation = true;
        engine.Step();
        // Three clicks in a row show that no pressed state is left over that would swallow the
        // next one.
        for (int click = 0; click < 3; click++)
        {
            if (how == "pointer")
            {
                engine.UI.QueuePointer(0, Vector2.Zero, true);
                engine.UI.QueuePointer(0, Vector2.Zero, false);
            }
            else
            {
                var key = how == "key" ? Key.Space : Key.Enter;
                // Both edges are queued before one Step, so the key is already up when the frame
                // ends. Looking only at the final key state would miss the click.
                engine.Input.QueueKey(key, true);
                engine.Input.QueueKey(key, false);
            }
            engine.Step();
        }
        Assert.Equal(Enumerable.Repeat(new[] { "play pressed", "play released" }, 3).SelectMany(x => x), panel.Notes());
        Assert.False(panel.objects["play"].GetComponent<Button>().pressed);
    }

    [Fact]
    public void A_key_held_while_its_button_is_hidden_presses_it_when_it_shows_and_lets_go_with_the_key()
    {
        var panel = new ButtonPanel((p, scene) => p.Button(scene, "rightButton", Vector2.Zero).SetActive(false));
        var engine = panel.engine;
        engine.UI.BindKey(Key.Right, "rightButton");
        engine.Input.QueueKey(Key.Right, true);
        // The key goes down once and stays down for three frames while the button is hidden.
        engine.Step(3);
        Assert.Empty(panel.Notes());
        panel.objects["rightButton"].SetActive(true);
        // No new key event is queued here, so the press has to come from the key still being held
        // when the button appears.
        engine.Step();
        Assert.Equal(new[] { "rightButton pressed" }, panel.Notes());
        engine.Input.QueueKey(Key.Right, false);
        engine.Step();
        Assert.Equal(new[] { "rightButton pressed", "rightButton released" }, panel.Notes());
    }
}
