using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The snapper: a rooted bell-jaw plant. It is harmful to touch whatever it is doing (tagged <see cref="RuleNames.Tag.Enemy"/>) and cannot be
/// stomped. On a timer it opens its jaws, whose reach (the object <see cref="jaws"/>) bites above its head, and shuts
/// them again. A sliding shell or a block bumped from below knocks it out like the other enemies.
/// </summary>
public sealed class plant : Component
{
    public AudioClip hit;
    public float knockBack;
    /// <summary>Side of the knock-out launch; replaced by a striking shell's direction.</summary>
    public float direction;
    public float shutTime;
    public float openTime;
    public bool open;
    public bool stop;
    /// <summary>The open mouth's harmful reach, active only while the jaws are open.</summary>
    public GameObject jaws;
    /// <summary>The sliding shell that knocked this plant out.</summary>
    public GameObject shell;

    Rigidbody body;
    Animator animations;
    manager gameManager;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        animations = GetComponent<Animator>();
        gameManager = FindObjectOfType<manager>();
        jaws?.SetActive(false);
        Invoke(nameof(snapOpen), shutTime);
    }

    public override void Update(float dt)
    {
        // Rooted: whatever bumps into it, it does not slide (it may still settle onto the ground).
        if (!stop) body.velocity = new Vector2(0f, body.velocity.Y);
    }

    void snapOpen()
    {
        if (stop) return;
        SetJaws(true);
        Invoke(nameof(snapShut), openTime);
    }

    void snapShut()
    {
        if (stop) return;
        SetJaws(false);
        Invoke(nameof(snapOpen), shutTime);
    }

    void SetJaws(bool isOpen)
    {
        open = isOpen;
        animations.SetBool("open", isOpen);
        jaws?.SetActive(isOpen);
    }

    public override void OnTriggerStay(Collider other)
    {
        if (!EnemyRoutines.StruckByShellOrBlock(this, other, stop, ref shell, ref direction, nameof(hideShellEffect))) return;
        EnemyRoutines.KnockOut(this, body, knockBack, direction, ref stop, gameManager, hit);
        // A knocked-out snapper falls with its jaws shut: it bites no more.
        SetJaws(false);
    }

    void hideShellEffect() => EnemyRoutines.ShowShellHitEffect(shell, false);
}
