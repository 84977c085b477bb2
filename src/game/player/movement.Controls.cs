using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>The character's controls: the desktop keys A, D and W, and the operations the on-screen buttons call.</summary>
public sealed partial class movement
{
    void ReadKeyboard()
    {
        if (levelWon) { jump = false; return; } // the end panel has the keys now
        if (Input.GetKeyDown(Key.A)) s = -speed;
        if (Input.GetKeyDown(Key.D)) { s = speed; jump = true; }
        else jump = false;
        if (Input.GetKeyUp(Key.A) || Input.GetKeyUp(Key.D)) s = 0;
        if (Input.GetKeyDown(Key.W)) performJump();
    }

    public void rightButton()
    {
        if (waterControll)
        {
            s = underWaterSpeed;
            wallCheckOffset = new Vector2(wallCheckOffset.X, 0.2f);
        }
        else s = speed;
    }

    public void leftButton()
    {
        if (waterControll)
        {
            s = -underWaterSpeed;
            wallCheckOffset = new Vector2(wallCheckOffset.X, -0.2f);
        }
        else s = -speed;
    }

    /// <summary>Release of either direction button.</summary>
    public void upButton() => s = 0;

    public void jumpButton_()
    {
        if (!waterControll) performJump();
    }

    public void waterUp() => wS = underWaterSpeed;
    public void waterDown() => wS = -underWaterSpeed;

    /// <summary>Release of either swim button.</summary>
    public void water() => wS = 0;
}
