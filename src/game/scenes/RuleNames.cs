using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// The rules' tags, scene object names and layer names, each written once. A tag carries meaning between the rules'
/// components: what a touch, a stomp or a bump does depends on the other object's tag, so a tag compared anywhere must
/// be one that something sets (a test holds every compared tag to that).
/// </summary>
public static class RuleNames
{
    /// <summary>Tags on scene objects, compared by exact match.</summary>
    public static class Tag
    {
        /// <summary>The character.</summary>
        public const string Player = "player";
        /// <summary>A live enemy, and whatever hurts as one does (a blast, a stalactite, a snapper's jaws).</summary>
        public const string Enemy = "enemy";
        /// <summary>A sliding shell.</summary>
        public const string EnemyShell = "enemy shell";
        /// <summary>The bomb enemy.</summary>
        public const string Bomb = "bomb";
        /// <summary>Ends the run on touch (spikes, lava, magma).</summary>
        public const string Spike = "spike";
        /// <summary>A death zone: ends the run on touch.</summary>
        public const string DeathZone = "dZone";
        public const string Checkpoint = "checkpoint";
        /// <summary>The growth power-up.</summary>
        public const string Mushroom = "mushroom";
        /// <summary>A block just bumped (enemies on it are knocked out)…</summary>
        public const string Active = "active";
        /// <summary>…and after that.</summary>
        public const string NotActive = "notActive";
        /// <summary>Every object's tag until something sets one; a knocked-out enemy's.</summary>
        public const string Untagged = GameObject.UntaggedTag;
    }

    /// <summary>Scene objects the rules find by name.</summary>
    public static class ObjectName
    {
        public const string MainCamera = Scene.MainCameraName;
        public const string Player = "player";
        /// <summary>The far backdrop layer.</summary>
        public const string Background = "background";
        /// <summary>The near backdrop layer (the rules' spelling).</summary>
        public const string Foreground = "forground";
    }

    /// <summary>Physics layers looked up by name.</summary>
    public static class LayerName
    {
        public const string Player = "player";
        public const string Enemy = "enemy";
        public const string Mushroom = "mushroom";
    }
}
