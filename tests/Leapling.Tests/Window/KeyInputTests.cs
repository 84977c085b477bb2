/*
 * Checks the stages that turn raw input into game keys. ActionBindings says which keys a pressed
 * key sends, StickAxis turns a stick position into presses and releases, and KeyCombiner merges
 * several sources so that a key changes only when its overall state does.
 */
using Leapling.Desktop.Window;
using Leapling.Runtime;
using Xunit;

namespace Leapling.Tests.Window;

public class KeyCombinerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this list and the combiner start empty.
    /// </summary>
    readonly List<(Key, bool)> sent = new();
    readonly KeyCombiner keys;

    public KeyCombinerTests() { keys = new KeyCombiner((k, down) => sent.Add((k, down))); }

    [Fact]
    public void AKeyHeldByTwoInputsGoesUpOnlyWhenBothLetGo()
    {
        keys.Press(1, Key.GamepadLeft);
        keys.Press(2, Key.GamepadLeft);
        // Source 2 still holds the key, so this release must send nothing.
        keys.Release(1, Key.GamepadLeft);
        Assert.Equal(new[] { (Key.GamepadLeft, true) }, sent);
        keys.Release(2, Key.GamepadLeft);
        Assert.Equal(new[] { (Key.GamepadLeft, true), (Key.GamepadLeft, false) }, sent);
    }

    [Fact]
    public void RepeatedPressesAndStrayReleasesChangeNothing()
    {
        keys.Press(1, Key.A);
        keys.Press(1, Key.A);
        // Source 9 never pressed A and source 1 never pressed B, so neither release may send
        // anything or let go of A.
        keys.Release(9, Key.A);
        keys.Release(1, Key.B);
        Assert.Equal(new[] { (Key.A, true) }, sent);
        Assert.True(keys.IsHeld(Key.A));
    }

    [Fact]
    public void ReleasingASourceOrEverythingLetsGoOfWhatWasHeld()
    {
        keys.Press(1, Key.GamepadJump);
        keys.Press(1, Key.GamepadConfirm);
        keys.Press(2, Key.Space);
        keys.ReleaseSource(1);
        // Sorted because the order in which one source's keys go up is not being checked. Space is
        // absent since source 2 holds it.
        Assert.Equal(new[] { Key.GamepadConfirm, Key.GamepadJump }, sent.Where(e => !e.Item2).Select(e => e.Item1).OrderBy(k => k));
        keys.ReleaseAll();
        Assert.False(keys.IsHeld(Key.Space));
        Assert.Contains((Key.Space, false), sent);
        // A fresh down event shows that no old hold was left behind to swallow the press.
        keys.Press(1, Key.GamepadJump);
        Assert.Equal((Key.GamepadJump, true), sent[^1]);
    }
}

public class ActionBindingsTests
{
    [Fact]
    public void DefaultKeysSendOnlyThemselves()
    {
        var bindings = new ActionBindings(ActionBindings.Defaults());
        // Goes through the whole enum, so Key.None and the gamepad keys must map to themselves
        // too.
        foreach (var key in Enum.GetValues<Key>())
            Assert.Equal(new[] { key }, bindings.KeysSentBy(key));
        Assert.Equal(Key.F11, bindings.FullscreenKey);
    }

    [Fact]
    public void ARebindedKeySendsTheActionsStandardKeyAndTheOldKeyNoLongerActsForIt()
    {
        // "Left" with a capital shows that case in action names is ignored, and left and right
        // share A on purpose: one key may serve two actions.
        var bindings = new ActionBindings(new Dictionary<string, Key> { ["jump"] = Key.K, ["Left"] = Key.A, ["right"] = Key.A, ["fullscreen"] = Key.F1 });
        // A rebound key still sends itself, followed by the standard key of its action.
        Assert.Equal(new[] { Key.K, Key.Space }, bindings.KeysSentBy(Key.K));
        Assert.Equal(new[] { Key.A, Key.Left, Key.Right }, bindings.KeysSentBy(Key.A));
        Assert.Empty(bindings.KeysSentBy(Key.Space)); // jump moved to K
        Assert.Empty(bindings.KeysSentBy(Key.Left));
        Assert.Equal(new[] { Key.Up }, bindings.KeysSentBy(Key.Up));
        Assert.Equal(Key.F1, bindings.FullscreenKey);
        Assert.Equal(new[] { Key.F1 }, bindings.KeysSentBy(Key.F1)); // fullscreen is the window's, not a game action
    }

    [Theory]
    [InlineData("jumpp", Key.K, "key binding \"jumpp\" ignored: expected one of left, right, jump, up, down, confirm, back, pause, fullscreen")]
    [InlineData("jump", Key.GamepadJump, "key binding \"jump\" = GamepadJump ignored: expected a keyboard key")]
    [InlineData("back", Key.None, "key binding \"back\" = None ignored: expected a keyboard key")]
    public void UnusableBindingsAreLoggedAndKeepTheDefault(string action, Key key, string message)
    {
        var log = new List<string>();
        var bindings = new ActionBindings(new Dictionary<string, Key> { [action] = key }, log.Add);
        // Only the start of the message is compared, so more text may follow it.
        Assert.StartsWith(message, Assert.Single(log));
        // K sends only itself, so in the first row the misspelt name did not bind it to jump.
        Assert.Equal(new[] { Key.K }, bindings.KeysSentBy(Key.K));
    }
}

public class StickAxisTests
{
    [Fact]
    public void PressesPastHalfAndReleasesOnlyBelowThreshold()
    {
        var sent = new List<string>();
        // The axis reports through a real combiner, so the list holds changes of key state rather
        // than each call the axis makes.
        var keys = new KeyCombiner((k, down) => sent.Add($"{k} {(down ? "down" : "up")}"));
        var axis = new StickAxis(Key.GamepadLeft, Key.GamepadRight, 7);
        // One axis takes these in order, because the result depends on what is already held: 0.4
        // keeps a press alive, while 0.45 after a release starts none.
        foreach (float v in new[] { 0.2f, 0.55f, 0.4f, 0.31f, 0.29f, 0.45f, -0.6f, -0.35f, 0.9f, float.NaN })
            axis.Update(v, keys);
        Assert.Equal(new[]
        {
            "GamepadRight down", "GamepadRight up",   // 0.55 presses; 0.4 and 0.31 hold; 0.29 lets go; 0.45 is not enough
            "GamepadLeft down", "GamepadLeft up",     // -0.6 presses left; -0.35 holds it; 0.9 lets go of left...
            "GamepadRight down", "GamepadRight up",   // ...and presses right; a lost reading counts as centred
        }, sent);
    }
}
