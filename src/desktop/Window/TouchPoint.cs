using System.Numerics;

namespace Leapling.Desktop.Window;

/// <summary>One finger on the screen this frame: the platform's id for it and where it is (canvas units).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
