using Leapling.Runtime;
using static Leapling.Game.RuleNames;

namespace Leapling.Game;

/// <summary>What touching things does to the character: the mushroom makes it big; enemies, spikes and death zones
/// end the run or, while big, cost the big form after a blink.</summary>
public sealed partial class movement
{
    public override void OnTriggerStay(Collider other)
    {
        if (other.tag != Tag.Mushroom || !IsAlive(other.gameObject)) return;
        powerUp = true;
        gameManager.powerUpAudioSource.Play();
        Destroy(other.gameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        string t = other.tag;
        if (t == Tag.Spike || t == Tag.DeathZone) deadlyHitPending = true;
        else if ((t == Tag.Enemy || t == Tag.EnemyShell) && !EnemyRoutines.LandsOn(this, other.gameObject)) hitPending = true;
    }

    /// <summary>Hits met in a physics step are settled once all of the step's touches are in, so that a step has one
    /// outcome whatever order its touches come in: a level end reached in the same step wins, and the hit does nothing.
    /// A spike or a death zone ends the run in either form; an enemy ends it while small and costs the big form.</summary>
    void SettleHits()
    {
        if (!hitPending && !deadlyHitPending) return;
        bool enemyOnly = !deadlyHitPending;
        bool deadly = deadlyHitPending || !powerUp;
        hitPending = deadlyHitPending = false;
        if (gameOver || levelWon) return; // a run ends once, and a won level stays won
        if (deadly && enemyOnly && SurvivesHit()) return;

        if (deadly)
        {
            CountDeathAndMaybeShowAd();
            animations.SetBool("game over", true);
            gameOver = true;
            performJump();
            Invoke(nameof(reloadLevel), 1f);
            Log.Write("game over");
        }
        if (powerUp)
        {
            if (!gameOver) shrinkAudioSource?.Play(); // a hit that costs the big form, not a death
            Physics.IgnoreLayerCollision(enemyLayerNumber, playerLayerNumber, true);
            Invoke(nameof(shrink), 1.5f);
            blink1();
        }
    }

    bool hitPending, deadlyHitPending;

    /// <summary>The game-over sequence without the hop (the auto-scrolling camera left the character behind).</summary>
    public void endRun()
    {
        // A run ends once: the death hop of an auto-scrolling level also leaves the view, and that is no second death.
        if (gameOver || levelWon) return;
        CountDeathAndMaybeShowAd();
        animations.SetBool("game over", true);
        gameOver = true;
        Invoke(nameof(reloadLevel), 1f);
        Log.Write("game over");
    }

    void CountDeathAndMaybeShowAd()
    {
        Store.SetInt(StoreKeys.Deaths, Store.GetInt(StoreKeys.Deaths) - 1);
        if (Store.GetInt(StoreKeys.Deaths) <= 0)
        {
            adComponent?.InterstitialAD();
            Store.SetInt(StoreKeys.Deaths, 3);
        }
    }

    void reloadLevel() => engine.LoadScene(1);

    void shrink()
    {
        Physics.IgnoreLayerCollision(enemyLayerNumber, playerLayerNumber, false);
        powerUp = false;
    }

    void blink1() { playerRenderer.color = rColor; Invoke(nameof(blink2), 0.3f); }
    void blink2() { playerRenderer.color = dColor; Invoke(nameof(blink3), 0.3f); }
    void blink3() { playerRenderer.color = rColor; Invoke(nameof(blink4), 0.3f); }
    void blink4() { playerRenderer.color = dColor; Invoke(nameof(blink5), 0.3f); }
    void blink5() { playerRenderer.color = rColor; Invoke(nameof(blink6), 0.3f); }
    void blink6() { playerRenderer.color = dColor; }
}
