using Leapling.Runtime;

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
}
