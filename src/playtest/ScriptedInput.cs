using Leapling.Game;
using Leapling.Runtime;

namespace Leapling.PlayBot;

/// <summary>One input as a line of an input script gives it (a key down or up, an on-screen button pressed or let go,
/// pause or resume): what a --script file and the play-testing bot both feed the game.</summary>
public static class ScriptedInput
{
    public static void Apply(Engine engine, string action, string target)
    {
        switch (action)
        {
            case "down": _ = KeyNames.TryParse(target, out var kd); engine.Input.QueueKey(kd, true); break;
            case "up": _ = KeyNames.TryParse(target, out var ku); engine.Input.QueueKey(ku, false); break;
            case "press": engine.UI.QueuePress(target); break;
            case "release": engine.UI.QueueRelease(target); break;
            case "pause": PauseMenu.Request(engine, PauseMenu.PauseButtonName); break;
            case "resume": PauseMenu.Request(engine, PauseMenu.ResumeButtonName); break;
        }
    }
}
