namespace Leapling.Game.Scenes;

/// <summary>
/// Where our own helper components step in the frame (<see cref="Leapling.Runtime.Component.StepOrder"/>). The rules'
/// components all keep <see cref="Rules"/> and step in the order the scene builders make them: in the game scene the
/// manager and the camera, then the character (its frame step moves it and runs the camera follow), then
/// <see cref="cameraShake"/> and the backdrops, which must see this frame's follow, then the HUD and the levels.
/// A helper listed here steps apart from that order, whatever line of the builder adds it.
/// </summary>
public static class StepPlaces
{
    /// <summary>The rules' components, and every helper not named below.</summary>
    public const int Rules = 0;

    /// <summary>Before every rules' component: it takes back the last frame's shake offset, so the character's camera
    /// follow and everything else in the frame start from the camera at rest.</summary>
    public const int ScreenShake = -1;
}
