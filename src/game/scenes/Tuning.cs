using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game.Scenes;

/// <summary>
/// Every tunable value of the game's scenes in one place: the character's feel, the camera, coins, blocks, enemies,
/// colours and the screen layout. Level files may override the per-object ones by property name.
/// </summary>
public static class Tuning
{
    public static class Layers
    {
        public const int Ground = 8, Player = 9, Enemy = 10, Mushroom = 11, Platform = 12, Coin = 13, Trigger = 14;
    }

    public static class World
    {
        public static readonly Vector2 Gravity = new(0, -9.81f);
    }

    public static class Player
    {
        // About one tile wide; runs ~6 tiles a second; jumps ~4 tiles; falls twice as hard as it rises (rising uses
        // gravity × fallM × 0.5, falling gravity × fallM). A low base gravity with a high multiplier keeps that feel on
        // land while a swimmer with no command (which uses the base gravity) hardly sinks.
        public const float Speed = 6f;
        public const float UnderWaterSpeed = 3.2f;
        public const float JumpForce = 12.6f;
        public const float Gravity = 0.5f;
        public const float LinearDrag = 1f;
        public const float FallM = 8f;
        public static readonly Vector2 SmallBox = new(0.5f, 0.9f);
        public static readonly Vector2 SmallBoxOffset = Vector2.Zero;
        /// <summary>The hit box reaches a little past the body at the sides but not below the feet, so landing on an enemy is a stomp, not a hit.</summary>
        public static readonly Vector2 HitBox = new(0.62f, 0.72f);
        public static readonly Vector2 HitBoxOffset = new(0, 0.08f);
        public static readonly Vector2 BigBox = new(0.5f, 1.4f);
        public static readonly Vector2 BigBoxOffset = new(0, 0.25f);
        public static readonly Vector2 BigHitBox = new(0.62f, 1.22f);
        public static readonly Vector2 BigHitBoxOffset = new(0, 0.32f);
        public static readonly Vector2 GroundOffset = new(0, -0.45f);
        public static readonly Vector2 CeilingOffset = new(0, 0.45f);
        public static readonly Vector2 PlatformOffset = new(0, -0.3f);
        public static readonly Vector2 WallOffsetOne = new(0.14f, 0.22f);
        public static readonly Vector2 WallOffsetTwo = new(0.14f, -0.32f);
        public static readonly Vector2 WallCheckOffset = new(0.3f, 0f);
        public const float CollisionRadius = 0.14f;
        public const float WallRadius = 0.12f;
        public static readonly Color DefaultTint = Color.White;
        public static readonly Color HurtTint = new(1f, 0.35f, 0.35f, 0.55f);
        /// <summary>Where the character waits before the manager puts it at the level's spawn point: outside every level's section.</summary>
        public static readonly Vector3 OffstagePosition = new(-1000, 1000, 0);
        public const float MaxXCameraBeforeEntry = 100000f;
    }

    public static class CameraView
    {
        public const float OrthographicSize = 5f;
        public const float Depth = -10f;
        public const float BackgroundParallax = 0.15f;
        public const float ForegroundParallax = 0.45f;
        public const float ForegroundY = -2.2f;
    }

    public static class Coin
    {
        public const float PlayerRadius = 0.42f;
        public static readonly Vector2 PlayerOffset = Vector2.Zero;
    }

    public static class Block
    {
        public const float PlayerRadius = 0.3f;
        public static readonly Vector2 PlayerOffset = new(0, -0.62f);
        public const float UpForce = 6f;
        public const int MultiCoinCount = 4;
    }

    public static class Checkpoint
    {
        public static readonly Vector2 TriggerSize = new(0.8f, 2f);
    }

    public static class FlagpoleEnd
    {
        public const float FlagSpeed = 0.12f;
    }

    public static class Colors
    {
        public static readonly Color Green = new(0.72f, 0.92f, 0.62f);
        public static readonly Color Blue = new(0.55f, 0.75f, 1f);
        public static readonly Color White = new(0.95f, 0.97f, 1f);
    }

    /// <summary>Screen layout on the 1920 × 1080 canvas (origin at the centre, y up).</summary>
    public static class Screen
    {
        public const float TouchButton = 200f;
        public static readonly Vector2 LeftButton = new(-800, -390);
        public static readonly Vector2 RightButton = new(-560, -390);
        public static readonly Vector2 JumpButton = new(780, -390);
        public static readonly Vector2 SwimUpButton = new(780, -250);
        public static readonly Vector2 SwimDownButton = new(780, -450);
        public static readonly Vector2 MenuButton = new(860, 460);
        public static readonly Vector2 LevelLabel = new(0, 470);
        public static readonly Vector2 CoinLabel = new(-700, 470);
        public static readonly Vector2 CoinIcon = new(-860, 470);
        public const float LabelSize = 64f;
    }
}
