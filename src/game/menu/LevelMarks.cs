using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>On a level button: the flag of a level finished and the coin of one whose every coin was taken in one run,
/// from the records as the menu starts.</summary>
public sealed class LevelMarks : Component
{
    public int level;
    public GameObject finished;
    public GameObject allCoins;

    public override void Start()
    {
        var mark = Records.Of(engine.Records, level);
        finished.SetActive(mark.finished);
        allCoins.SetActive(mark.allCoins);
    }
}
