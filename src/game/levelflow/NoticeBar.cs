using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Tells the player, one at a time, the problems the program posted (<see cref="Engine.Notices"/>): each
/// shows for <see cref="seconds"/> along the bottom of the screen, then the next.</summary>
public sealed class NoticeBar : Component
{
    public GameObject bar;
    public Text text;
    public float seconds = 6f;
    float shownFor;

    public override void Start()
    {
        bar.SetActive(false);
        Update(0);
    }

    public override void Update(float dt)
    {
        if (bar.ActiveSelf)
        {
            shownFor += dt;
            if (shownFor < seconds) return;
            bar.SetActive(false);
        }
        if (!engine.Notices.TryTake(out var notice)) return;
        text.text = notice;
        shownFor = 0;
        bar.SetActive(true);
    }
}
