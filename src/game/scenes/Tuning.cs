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
        /// <summary>Falling things that land on the ground but pass through the character and the enemies.</summary>
        public const int Debris = 15;
    }

    /// <summary>Draw orders of a level's layers, back to front (the level's things each keep their own, from 3 up).</summary>
    public static class DrawOrder
    {
        public const int FarBackdrop = -100, Clouds = -95, NearBackdrop = -90;
        public const int Decor = -10;
        /// <summary>Air bubbles drift in the water, behind the stone: one that rises to a roof vanishes into it.</summary>
        public const int Bubble = -5;
        public const int Ground = 0;
        /// <summary>In front of the character and everything else in the level.</summary>
        public const int Front = 40;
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
        /// <summary>The fastest fall (units a second): about what a fall from a full jump reaches. It bounds how far the
        /// feet move in one frame (under 0.3), which the enemies' stomp zones are built to outreach.</summary>
        public const float MaxFallSpeed = 17f;
        public static readonly Vector2 SmallBox = new(0.5f, 0.9f);
        public static readonly Vector2 SmallBoxOffset = Vector2.Zero;
        /// <summary>The hit box reaches a little past the body at the sides but not below the feet, so landing on an enemy is a stomp, not a hit.</summary>
        public static readonly Vector2 HitBox = new(0.62f, 0.72f);
        public static readonly Vector2 HitBoxOffset = new(0, 0.08f);
        public static readonly Vector2 BigBox = new(0.5f, 1.4f);
        public static readonly Vector2 BigBoxOffset = new(0, 0.25f);
        public static readonly Vector2 BigHitBox = new(0.62f, 1.22f);
        public static readonly Vector2 BigHitBoxOffset = new(0, 0.32f);
        // How the probes agree with the box (0.5 × 0.9, feet at −0.45): its lower corners are cut away, 0.125 in and 0.2
        // up (FootCut), so the box stands on its flat underside (±0.125) and slides off a ledge's corner that is further
        // in, down the steep cut. The ground probe sits 0.2 above the feet with a radius just inside the box's half-width:
        // it reaches every place the box stands or slides on (a ledge's corner up to 0.24 past the edge), only 0.05
        // below the feet (no ground in mid-air) and never past the box's side (a wall beside it is no ground: no wall
        // jump).
        public static readonly Vector2 FootCut = new(0.125f, 0.2f);
        public static readonly Vector2 GroundOffset = new(0, -0.25f);
        public static readonly Vector2 CeilingOffset = new(0, 0.35f);
        /// <summary>The one-way platform probe keeps its reach to just under the feet: a platform turns solid again
        /// only once the feet are clear of it.</summary>
        public static readonly Vector2 PlatformOffset = new(0, -0.2f);
        // The wall probes look ahead on the side the character faces (the left ones a little further out). The lower one
        // starts 0.3 above the feet: the deepest sink of a landing (one frame of the fastest fall) is no wall, and a step
        // up to the bevel's height is climbed, not met. A run never sinks into a wall (StepAhead), so the ground probe
        // never finds one.
        public static readonly Vector2 WallOffsetOne = new(0.14f, 0.22f);
        public static readonly Vector2 WallOffsetTwo = new(0.14f, -0.02f);
        public static readonly Vector2 WallOffsetOneLeft = new(-0.2f, 0.22f);
        public static readonly Vector2 WallOffsetTwoLeft = new(-0.2f, -0.02f);
        public static readonly Vector2 WallCheckOffset = new(0.3f, 0f);
        public const float CollisionRadius = 0.238f;
        /// <summary>A rising head that meets a corner this far in (4 px) is slid past it; the top is tested every half pixel.</summary>
        public const float HeadForgiveness = 4f / 16f;
        public const float HeadSample = 1f / 32f;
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
        /// <summary>1 keeps the height: a level is drawn for the 10 rows in view, and a wider or narrower window shows
        /// more or less of it to the sides, never more or less of it above and below.</summary>
        public const float WidthOfHeigh = 1f;
        /// <summary>The widest view the game fills without bars, in world units (448 view pixels): a 21:9 window, or a
        /// 2560 × 1080 one with its few extra rows. The levels look whole this far past the camera's extreme positions.</summary>
        public const float WidestView = 28f;
        /// <summary>Backdrop layer speeds against a run (world units a second; the ground passes at the run's 6).</summary>
        public const float FarLayerSpeed = 0.5f;
        public const float NearLayerSpeed = 1.5f;
        public const float CloudDrift = 0.3f;
        public const float ForegroundY = -2.2f;
        public const float CloudsY = 0f;

        // A view pixel is a sixteenth of a unit and the view is snapped to whole pixels: a kick under ~0.1 would
        // mostly not show. The blast is the strongest; a heavy landing only a short nudge.
        public static readonly ShakeKick BombShake = new(0.3f, 0.35f);
        public static readonly ShakeKick StalactiteShake = new(0.22f, 0.3f);
        public static readonly ShakeKick LandingShake = new(0.15f, 0.15f);
        /// <summary>A drop of this many tiles or more makes a landing of the big form heavy: more than any ordinary jump.</summary>
        public const float HeavyLandingDrop = 6f;
    }

    public static class Coin
    {
        public const float PlayerRadius = 0.42f;
        public static readonly Vector2 PlayerOffset = Vector2.Zero;
    }

    public static class Block
    {
        /// <summary>The bump zone under a block: it finds the character's hit box (0.62 wide) only when the head meets the
        /// block more than 4 px in from its corner, so a head slid past a corner bumps nothing.</summary>
        public const float PlayerRadius = 0.17f;
        public static readonly Vector2 PlayerOffset = new(0, -0.62f);
        public const float UpForce = 6f;
        public const int MultiCoinCount = 4;
    }

    public static class Checkpoint
    {
        public static readonly Vector2 TriggerSize = new(0.8f, 2f);
    }

    public static class Enemies
    {
        // Every enemy body: a solid circle that stands on the ground and a slightly larger trigger around it, through
        // which it notices shells, bumped blocks and the player's hit box.
        public const float Gravity = 2f;
        /// <summary>Under 0.4: two bodies touching are 0.76 apart, close enough for the enemy probe at (±0.4, −0.5) to
        /// find the other one's trigger (up to 0.78 away). At 0.4 or more they would push against each other for ever.</summary>
        public const float BodyRadius = 0.38f;
        public const float TriggerRadius = 0.48f;
        /// <summary>Sprite pivot height (in picture heights) that puts a 16-pixel-tall creature's feet on the ground under its body circle.</summary>
        public const float FeetPivot = BodyRadius;
        /// <summary>The same for the 24-pixel-tall snapper.</summary>
        public const float SnapperFeetPivot = BodyRadius * 16f / 24f;

        public const float WalkSpeed = 1.5f;
        public const float BombSpeed = 1.2f;
        /// <summary>Up and sideways launch speed of a knocked-out enemy: it hops about 1.2 tiles before falling through the level.</summary>
        public const float KnockBack = 7f;
        /// <summary>Side of the launch when a bumped block knocks an enemy out.</summary>
        public const float KnockDirection = 1f;
        /// <summary>Upward impulse a stomp gives the character (about two tiles of rebound).</summary>
        public const float StompBounce = 9f;

        /// <summary>Radius of the stomp zone and of the ground, wall and ledge probes (one field serves them all).</summary>
        public const float ProbeRadius = 0.3f;
        /// <summary>The stomp zone sits over the head, from 0.4 to 1.0 above the centre: wherever falling feet come down on
        /// the top (the character's box within 0.3 of the enemy's middle), they are in it at least 0.32 above the trigger
        /// (0.48 round the centre), more than the fastest fall moves them in a frame. So the stomp test finds a falling
        /// character in the frame before any touch, at any height and sub-frame phase.</summary>
        public static readonly Vector2 StompZone = new(0, 0.7f);
        // Walkers and bombs start walking left, with their ground and enemy probes ahead on the −x side.
        public static readonly Vector2 GroundProbeAhead = new(-0.6f, -0.5f);
        public static readonly Vector2 EnemyProbeAhead = new(-0.4f, -0.5f);
        /// <summary>The spikes on a spiker's back: reached by the feet of a character standing on its body (top 0.38).</summary>
        public static readonly Vector2 SpikesOffset = new(0, 0.3f);
        public const float SpikesRadius = 0.2f;
        /// <summary>Small enough that the probe at (±0.4, −0.5) stays clear of the enemy's own trigger: 0.64 > 0.48 + 0.15.</summary>
        public const float EnemyProbeRadius = 0.15f;

        public static readonly Vector2 ShellWallLeft = new(-0.5f, 0f);
        public static readonly Vector2 ShellWallRight = new(0.5f, 0f);
        public static readonly Vector2 ShellLedgeLeft = new(-0.5f, -0.55f);
        public static readonly Vector2 ShellLedgeRight = new(0.5f, -0.55f);
        /// <summary>The shelled enemy starts walking right: a kick to the right leaves it unturned, so unturned means +x.</summary>
        public static readonly Vector2 ShellEnemyProbeAhead = new(0.5f, -0.5f);
        /// <summary>Clear of its own trigger: |(0.5, −0.5)| = 0.707 > 0.48 + 0.1; it finds a touching neighbour's trigger.</summary>
        public const float ShellEnemyProbeRadius = 0.1f;
        /// <summary>Shell countdown; it runs at twice the frame time, so a stomped enemy rests in its shell for 4 s.</summary>
        public const float ShellTime = 8f;

        public const float FuseTime = 1.2f;
        public const float BlastRadius = 1.3f;
        /// <summary>The blast pictures play once over the 0.7 s before the bomb is removed.</summary>
        public const float BlastFramesPerSecond = 4f / 0.7f;

        public const float SnapperShutTime = 1.8f;
        public const float SnapperOpenTime = 1.1f;
        /// <summary>The open jaws reach up over the head, so jumping low over an open snapper is a bite.</summary>
        public static readonly Vector2 JawsOffset = new(0, 0.7f);
        public const float JawsRadius = 0.36f;
    }

    /// <summary>Trampolines, platforms, hazards and bubbles. A level file may override each object's own fields.</summary>
    public static class WorldObjects
    {
        /// <summary>Launch strengths by stage (impulses on the character's unit mass: 12 rises about 3.7 tiles, 15 about
        /// 5.7, 18 about 8). The first bounce after the ground takes the second.</summary>
        public static readonly float[] JumpPower = { 12f, 15f, 18f };
        /// <summary>The pad: the trigger sits on the spring's top half, so walking into its foot does not launch.</summary>
        public static readonly Vector2 TrampolinePad = new(0.8f, 0.45f);
        public static readonly Vector2 TrampolinePadOffset = new(0, 0.05f);

        public const float PlatformSpeed = 2f;
        /// <summary>Units per frame step: 3 units a second at 60 frames a second.</summary>
        public const float FallingPlatformSpeed = 0.05f;
        /// <summary>A platform drawn from a map point (a rectangle gives its own size).</summary>
        public static readonly Vector2 PlatformSize = new(3f, 0.5f);

        /// <summary>Degrees a second, counter-clockwise.</summary>
        public const float LavaWallSpeed = 80f;
        /// <summary>The bar reaches this far from its hub (a map rectangle's width gives its own).</summary>
        public const float LavaWallLength = 3f;
        public const float FlameSpacing = 0.5f;
        public const float FlameRadius = 0.22f;

        /// <summary>About a 5-tile throw: 10²/(2 × 9.81).</summary>
        public const float MagmaForceUp = 10f;
        public const float MagmaRadius = 0.3f;

        public const float StalactiteTrigger = 1.5f;
        public const float StalactiteRadius = 0.3f;

        /// <summary>Where the water levels' bubbles start: at the foot of the view, right of centre (camera axes).</summary>
        public static readonly Vector3 BubbleSpawnerInView = new(3.5f, -5.2f, -CameraView.Depth);
    }

    /// <summary>The enemies that keep to a route or lie in wait. None can be stomped: a touch hurts (tagged <see cref="RuleNames.Tag.Enemy"/>).</summary>
    public static class Roamers
    {
        /// <summary>A touch circle a little smaller than the 16-px picture, so a graze of the spines' tips is forgiven.</summary>
        public const float TouchRadius = 0.4f;
        /// <summary>Drawn with the walking enemies.</summary>
        public const int Order = 10;

        public const float WaspSpeed = 2.5f;

        public const float PufferSpeed = 1.2f;
        public const float PufferBubbleTime = 1.2f;

        public const float CrawlerSpeed = 1.2f;
        /// <summary>A quarter turn at a corner takes a quarter of a second.</summary>
        public const float CrawlerTurnSpeed = 360f;
        public const float CrawlerFrameTime = 0.15f;

        /// <summary>Straight up, 0.12 units a frame step (7.2 a second at 60 frames): out of a pit and past the top of the view in under 2 s.</summary>
        public static readonly Vector2 LeaperTrajectory = new(0, 1);
        public const float LeaperStep = 0.12f;
        /// <summary>It leaps when the character is within 3.5 units sideways, so it comes up about when a running character arrives.</summary>
        public const float LeaperReach = 3.5f;
        /// <summary>Behind the ground tiles (order 0), so one waiting in a pit stays hidden until it leaps out.</summary>
        public const int LeaperOrder = -1;
    }

    public static class LevelStart
    {
        /// <summary>The start panel stays fully dark this long (the camera is placed at 0.1 s), then fades into the level.</summary>
        public const float DarkHold = 0.12f;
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
        /// <summary>The menu button leaves the level at once, so it sits in the corner across from the pause button (top
        /// right, where a thumb reaching for pause lands), with the coin count between it and the level label.</summary>
        public static readonly Vector2 MenuButton = new(-860, 460);
        public static readonly Vector2 PauseButton = new(860, 460);
        /// <summary>Right of the middle, towards the pause button: the character stands in the middle of a following view,
        /// and a label there would hide it at the top of every high jump.</summary>
        public static readonly Vector2 LevelLabel = new(480, 470);
        public static readonly Vector2 CoinLabel = new(-500, 470);
        public static readonly Vector2 CoinIcon = new(-710, 470);
        public const float LabelSize = 64f;
        /// <summary>The glow at an edge of an auto-scrolling view: its width on the canvas, and how near the edge (a
        /// fraction of the view's width) the character must come before it shows.</summary>
        public const float EdgeWarningWidth = 150f;
        public const float EdgeWarningReach = 0.25f;
        /// <summary>The bar that tells the player of a problem (a damaged settings file, a save that failed): along the
        /// bottom, over every panel but the ad card, for a few seconds a notice.</summary>
        public static readonly Vector2 NoticeBar = new(0, -480);
        public static readonly Vector2 NoticeBarSize = new(1400, 84);
        public const float NoticeTextSize = 34f;
        public const int NoticeOrder = 900;
        public const float NoticeSeconds = 6f;
    }

    /// <summary>The pause and options panels: draw orders (over the level's own panels, under the ad card) and row spacing.</summary>
    public static class Panels
    {
        public const int PauseOrder = 600;
        public const int OptionsOrder = 800;
        public const float RowStep = 92f;
        /// <summary>One press of an options volume arrow.</summary>
        public const float VolumeStep = 0.1f;
    }
}
