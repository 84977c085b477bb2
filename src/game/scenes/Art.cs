/*
 * Hands out sprites and audio clips by name from static caches that live as long as the process,
 * so scenes built later get the same objects back. Each lookup creates its entry on first request,
 * under a lock on the dictionary it uses. The frame helpers go through those lookups, and the
 * hero's animation states are put together from pivoted sprites for an animator the caller
 * supplies.
 */
using Leapling.Runtime;

namespace Leapling.Game.Scenes;

/// <summary>The game's pictures and sounds by name, each made once and shared.</summary>
public static class Art
{
    static readonly Dictionary<string, Sprite> sprites = new();
    static readonly Dictionary<string, AudioClip> clips = new();

    public static Sprite Sprite(string name)
    {
        lock (sprites)
        {
            // Lookup and insertion share one lock, so two threads asking for a new name cannot
            // each make a sprite.
            if (!sprites.TryGetValue(name, out var s)) sprites[name] = s = new Sprite(name);
            return s;
        }
    }

    /// <summary>A sprite whose pivot is its bottom centre (things standing on the ground, like the character's big form).</summary>
    public static Sprite Standing(string name, float pivotY)
    {
        // The pivot is part of the key, so one picture can be cached at several pivots, apart from
        // its plain entry in the same dictionary.
        string key = name + "@" + pivotY;
        lock (sprites)
        {
            if (!sprites.TryGetValue(key, out var s)) sprites[key] = s = new Sprite(name, new System.Numerics.Vector2(0.5f, pivotY));
            return s;
        }
    }

    /// <summary>
    /// Frames are numbered from 0: "blast_" with 4 gives blast_0 to blast_3. The array is new on
    /// each call, its sprites shared.
    /// </summary>
    public static Sprite[] Frames(string prefix, int count)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = Sprite(prefix + i);
        return frames;
    }

    public static AudioClip Clip(string name)
    {
        lock (clips)
        {
            if (!clips.TryGetValue(name, out var c)) clips[name] = c = new AudioClip(name);
            return c;
        }
    }

    /// <summary>The character's visible states, chosen from its animation parameters (the big form while "powerUp").</summary>
    public static void AddHeroStates(Animator animator)
    {
        // Both forms stand with their feet on the sprite's bottom row, 0.45 units (7.2 px) below the body's centre.
        Sprite Big(string n) => Standing(n, 7.2f / 24f);
        // The same foot distance is 0.45 of a 16 px picture but 0.3 of a 24 px one.
        Sprite Small(string n) => Standing(n, 7.2f / 16f);
        Sprite[] BigFrames(string prefix, int count) => Enumerable.Range(0, count).Select(i => Big(prefix + i)).ToArray();
        Sprite[] Frames(string prefix, int count) => Enumerable.Range(0, count).Select(i => Small(prefix + i)).ToArray();
        // Hides the class's own method here, so the small states also get the foot pivot.
        Sprite Sprite(string n) => Small(n);
        var s = animator.states;
        s.Add(new AnimationState("big dead", new[] { "powerUp", "game over" }, new[] { Big("hero_big_dead") }));
        s.Add(new AnimationState("small dead", new[] { "game over" }, new[] { Sprite("hero_small_dead") }));
        s.Add(new AnimationState("big swim", new[] { "powerUp", "water", "swimming-b" }, BigFrames("hero_big_swim_", 4), 8));
        s.Add(new AnimationState("big float", new[] { "powerUp", "water" }, BigFrames("hero_big_swim_", 4), 3));
        s.Add(new AnimationState("big fall", new[] { "powerUp", "fall-b" }, new[] { Big("hero_big_fall") }));
        s.Add(new AnimationState("big jump", new[] { "powerUp", "jump-b" }, new[] { Big("hero_big_jump") }));
        // The character's code sets walk whenever it is not standing still on the ground, so also
        // in the air; fall and jump are listed ahead of it.
        s.Add(new AnimationState("big walk", new[] { "powerUp", "walk-b" }, BigFrames("hero_big_walk_", 4), 10));
        s.Add(new AnimationState("big idle", new[] { "powerUp" }, BigFrames("hero_big_idle_", 2), 2));
        s.Add(new AnimationState("swim", new[] { "water", "swimming" }, Frames("hero_small_swim_", 4), 8));
        s.Add(new AnimationState("float", new[] { "water" }, Frames("hero_small_swim_", 4), 3));
        s.Add(new AnimationState("fall", new[] { "fall" }, new[] { Sprite("hero_small_fall") }));
        s.Add(new AnimationState("jump", new[] { "jump" }, new[] { Sprite("hero_small_jump") }));
        s.Add(new AnimationState("walk", new[] { "walk" }, Frames("hero_small_walk_", 4), 10));
        s.Add(new AnimationState("idle", null, Frames("hero_small_idle_", 2), 2));
    }
}
