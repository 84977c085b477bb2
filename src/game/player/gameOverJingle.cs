using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>Plays the short game-over jingle, and stops the soundtrack, the moment the character's run ends.</summary>
public sealed class gameOverJingle : Component
{
    public AudioSource jingle;
    movement player;
    manager gameManager;
    bool played;

    public override void Start()
    {
        player = GetComponent<movement>();
        gameManager = FindObjectOfType<manager>();
    }

    public override void Update(float dt)
    {
        if (played || !player.gameOver) return;
        played = true;
        gameManager?.audioSource?.Stop();
        jingle?.Play();
    }
}
