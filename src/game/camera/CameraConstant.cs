using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>
/// Holds what the camera showed at start-up when the view's shape changes later (the window is resized): the width
/// (<see cref="WidthOfHeigh"/> 0), the height (1) or a blend, by setting the orthographic size every frame.
/// </summary>
public sealed class CameraConstant : Component
{
    public Vector2 defaultResolution;
    public float WidthOfHeigh;

    Camera ownCamera;
    float startSize;
    float startAspect;

    public override void Start()
    {
        defaultResolution = new Vector2(engine.ScreenWidth, engine.ScreenHeight);
        ownCamera = GetComponent<Camera>();
        startSize = ownCamera.orthographicSize;
        startAspect = defaultResolution.X / defaultResolution.Y;
    }

    public override void Update(float dt)
    {
        // A perspective camera does not use the orthographic size; our cameras are all orthographic.
        if (!ownCamera.orthographic) return;
        float widthSize = startSize * (startAspect / ownCamera.aspect);
        ownCamera.orthographicSize = widthSize + (startSize - widthSize) * Math.Clamp(WidthOfHeigh, 0f, 1f);
    }
}
