using System.Numerics;
using Leapling.Runtime;

namespace Leapling.Game;

/// <summary>A diagnostic: logs "ВЫХОД" in every frame in which its object stands outside the view of its own camera
/// (the edges, 0 and 1, are inside).</summary>
public sealed class cameraEscaping : Component
{
    Camera ownCamera;

    public override void Start() => ownCamera = GetComponent<Camera>();

    public override void Update(float dt)
    {
        if (Outside(ownCamera.WorldToViewportPoint(transform.Position))) Log.Write("ВЫХОД");
    }

    /// <summary>A viewport point off the view on either axis; the depth does not count.</summary>
    public static bool Outside(Vector3 viewport) => viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f;
}
