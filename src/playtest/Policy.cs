namespace Leapling.PlayBot;

/// <summary>What the bot does when no manoeuvre is running: run right (on an auto-scrolling level, keep pace with the
/// view, but hold the direction of a jump until it lands), jump at a wall on land, hold the swim height in water. Every way through a level is this plus manoeuvres.</summary>
public static class Policy
{
    public static Pad Default(LevelSim sim, BotOptions o)
    {
        int dir = 1;
        if (sim.Escaping && !sim.CameraStopped && !sim.Water && !sim.Grounded)
            dir = sim.LastPad.dir; // never stop in mid-air (over a pit): land first, then keep pace
        else if (sim.Escaping && !sim.CameraStopped)
        {
            // Pace with the view: run when falling behind, stand when near its centre, otherwise keep on as before.
            float behind = sim.CameraX - sim.PlayerX;
            if (behind < o.PaceNear) dir = 0;
            else if (behind <= o.PaceFar) dir = sim.LastPad.dir > 0 ? 1 : 0;
        }
        bool jump = !sim.Water && dir != 0 && sim.Grounded && sim.AgainstWall;
        return Pad.Run(dir, jump);
    }
}
