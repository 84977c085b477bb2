using Leapling.Game.Scenes;
using Leapling.Runtime;

namespace Leapling.Desktop.Window;

/// <summary>In fullscreen the mouse pointer keeps out of the way while a level is played, and is back on menus, panels
/// and ad cards, where a click means something.</summary>
public static class PlayCursor
{
    public static bool ShouldHide(Engine engine, bool fullscreen) =>
        fullscreen && engine.Scene?.index == LeaplingGame.GameSceneIndex && !engine.Paused && engine.Ads.Showing == null
        && !engine.UI.navigation;
}
