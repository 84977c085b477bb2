using Leapling.Runtime;
using Leapling.Runtime.Store;

namespace Leapling.Game.Scenes;

/// <summary>The game's two scenes: 0 the menu, 1 the game with every level.</summary>
public static class LeaplingGame
{
    public const int MenuSceneIndex = 0, GameSceneIndex = 1;

    public static Action<int, Scene> Scenes(GameSetup setup) => (index, scene) =>
    {
        if (index == MenuSceneIndex) MenuScene.Build(scene, setup);
        else GameScene.Build(scene, setup);
    };

    /// <summary>A quiet headless game started on level <paramref name="level"/> of the game scene, with a fresh store and
    /// its random numbers seeded before the level is built: what the bot, the monkey soak, the contact sheet and the
    /// tests on the shipped levels play.</summary>
    public static Engine StartOnLevel(GameSetup setup, int level, IAdService ads, ulong seed = GameRandom.DefaultSeed)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.CurrentLevel, level);
        var engine = new Engine(Scenes(setup), store, new SilentAudio(), ads);
        engine.Log.echo = false;
        engine.Random.Reseed(seed);
        engine.Start(GameSceneIndex);
        return engine;
    }
}
