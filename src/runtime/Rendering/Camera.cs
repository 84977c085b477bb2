using System.Numerics;

namespace Leapling.Runtime;

/// <summary>An orthographic camera: it shows 2 × <see cref="orthographicSize"/> units vertically around its position.</summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public bool orthographic = true;
    public Color backgroundColor = new(0.35f, 0.6f, 0.9f);

    /// <summary>Width over height of the view.</summary>
    public float aspect => engine.ScreenHeight == 0 ? 1f : (float)engine.ScreenWidth / engine.ScreenHeight;

    /// <summary>(0, 0) at the view's bottom-left, (1, 1) at its top-right; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = transform.Position;
        float h = 2f * orthographicSize, w = h * aspect;
        return new Vector3((world.X - p.X) / w + 0.5f, (world.Y - p.Y) / h + 0.5f, world.Z - p.Z);
    }
}
